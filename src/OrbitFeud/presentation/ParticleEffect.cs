using OrbitFeud.Engine.Core;

namespace OrbitFeud.Presentation;

/// <summary>An effect played by particles; it returns itself to its pool when its particles end.</summary>
public sealed class ParticleEffect : Effect
{
    public ParticleSystemObject? particleObj;

    public override void StartEffect(SceneObject target)
    {
        base.StartEffect(target);
        if (particleObj is null) return;
        particleObj.ParticleStopped = OnParticleSystemStopped;
        particleObj.Play();
    }

    public void OnParticleSystemStopped() => Clear();
}

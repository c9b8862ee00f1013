using OrbitFeud.Engine.Core;

namespace OrbitFeud.Presentation;

/// <summary>An effect played by particles; it returns itself to its pool when its particles end.</summary>
public sealed class ParticleEffect : Effect
{
    public ParticleSystemObject? particleObj;

    /// <summary>The stop handler, made once: a new delegate at every start would allocate per burst.</summary>
    private Action? stoppedHandler;

    public override void StartEffect(SceneObject target)
    {
        base.StartEffect(target);
        if (particleObj is null) return;
        particleObj.ParticleStopped = stoppedHandler ??= OnParticleSystemStopped;
        particleObj.Play();
    }

    public void OnParticleSystemStopped() => Clear();
}

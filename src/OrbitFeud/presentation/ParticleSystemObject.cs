using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Presentation;

/// <summary>Plays a particle system with its child systems and reports when all of them have ended.</summary>
public sealed class ParticleSystemObject : Component
{
    public ParticleSystem? particle;

    /// <summary>Raised once all particles of a played system have finished.</summary>
    public Action? ParticleStopped;

    /// <summary>Made once, so that playing allocates nothing.</summary>
    private Action? stoppedHandler;

    public void Play()
    {
        if (particle is null) return;
        particle.Stopped = stoppedHandler ??= OnStopped;
        particle.Play(withChildren: true);
    }

    private void OnStopped() => ParticleStopped?.Invoke();
}

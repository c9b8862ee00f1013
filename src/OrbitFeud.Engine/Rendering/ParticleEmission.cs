namespace OrbitFeud.Engine.Rendering;

/// <summary>
/// The emission clock of a particle system: how far into its cycle it is, and how many particles
/// each step of scaled time brings (steady rate plus the bursts whose moment the step passes).
/// </summary>
internal sealed class ParticleEmission
{
    private float cycleTime;
    private float rateCarry;

    public bool IsEmitting { get; private set; }

    public void Start()
    {
        cycleTime = 0f;
        rateCarry = 0f;
        IsEmitting = true;
    }

    public void Stop() => IsEmitting = false;

    /// <summary>
    /// Moves the clock on by <paramref name="step"/> and returns the particles due. A burst fires when
    /// the step covers its moment (from the cycle time before the step, up to but not including the one
    /// after); a looping cycle starts again at its end, a single one ends the emission.
    /// </summary>
    public int Advance(float step, float duration, bool looping, float rate, ParticleBurst[] bursts)
    {
        if (!IsEmitting) return 0;
        var due = 0;
        var remaining = step;
        while (remaining > 0f)
        {
            var segment = MathF.Min(remaining, duration - cycleTime);
            foreach (var burst in bursts)
            {
                if (burst.Time >= cycleTime && burst.Time < cycleTime + segment) due += Math.Max(0, burst.Count);
            }
            rateCarry += rate * segment;
            cycleTime += segment;
            remaining -= segment;
            if (cycleTime < duration) continue;
            cycleTime = 0f;
            if (looping) continue;
            IsEmitting = false;
            break;
        }
        var whole = (int)rateCarry;
        rateCarry -= whole;
        return due + whole;
    }
}

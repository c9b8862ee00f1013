namespace OrbitFeud.Content.Sounds.Synthesis;

/// <summary>
/// Wave shapes by phase (0..1 a cycle). Saw and square smooth their jumps with a short polynomial
/// step (a band-limited step), so high notes do not fold back into harsh tones.
/// </summary>
public static class Oscillator
{
    public static float Sine(double phase) => MathF.Sin((float)(phase * 2.0 * Math.PI));

    public static float Triangle(double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    /// <param name="step">Phase advanced per sample: frequency ÷ sample rate.</param>
    public static float Saw(double phase, double step)
    {
        var p = phase - Math.Floor(phase);
        return (float)(2.0 * p - 1.0 - SmoothStep(p, step));
    }

    public static float Square(double phase, double step)
    {
        var p = phase - Math.Floor(phase);
        var value = p < 0.5 ? 1.0 : -1.0;
        value += SmoothStep(p, step);
        value -= SmoothStep((p + 0.5) % 1.0, step);
        return (float)value;
    }

    private static double SmoothStep(double p, double step)
    {
        if (p < step)
        {
            var t = p / step;
            return t + t - t * t - 1.0;
        }
        if (p > 1.0 - step)
        {
            var t = (p - 1.0) / step;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}

namespace OrbitFeud.Content.Sounds.Synthesis;

/// <summary>
/// A two-pole filter that stays stable while its cutoff moves (a trapezoidal state-variable design):
/// low-, band- and high-pass from one state. Set the cutoff as often as every sample.
/// </summary>
public struct StateVariableFilter
{
    private readonly float sampleRate;
    private readonly float damping;
    private float g;
    private float a1;
    private float ic1;
    private float ic2;

    /// <param name="resonance">0.5 gentle, 0.707 flat, higher rings at the cutoff.</param>
    public StateVariableFilter(float sampleRate, float cutoff, float resonance = 0.707f)
    {
        this.sampleRate = sampleRate;
        damping = 1f / resonance;
        g = a1 = ic1 = ic2 = 0f;
        SetCutoff(cutoff);
    }

    public void SetCutoff(float cutoff)
    {
        var f = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        g = MathF.Tan(MathF.PI * f / sampleRate);
        a1 = 1f / (1f + g * (g + damping));
    }

    public float LowPass(float x)
    {
        Process(x, out var low, out _);
        return low;
    }

    public float BandPass(float x)
    {
        Process(x, out _, out var band);
        return band;
    }

    public float HighPass(float x)
    {
        Process(x, out var low, out var band);
        return x - damping * band - low;
    }

    private void Process(float x, out float low, out float band)
    {
        var v3 = x - ic2;
        var v1 = a1 * ic1 + g * a1 * v3;
        var v2 = ic2 + g * v1;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        band = v1;
        low = v2;
    }
}

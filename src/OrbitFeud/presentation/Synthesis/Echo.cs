namespace OrbitFeud.Presentation.Synthesis;

/// <summary>
/// A delay whose repeats bounce between the channels, each a little darker than the one before.
/// </summary>
public sealed class Echo : IStereoEffect
{
    private readonly float[] left;
    private readonly float[] right;
    private readonly float feedback;
    private int index;
    private StateVariableFilter tone;

    public Echo(int sampleRate, float delaySeconds, float feedback)
    {
        var length = Math.Max(1, (int)MathF.Round(delaySeconds * sampleRate));
        left = new float[length];
        right = new float[length];
        this.feedback = feedback;
        tone = new StateVariableFilter(sampleRate, 3500f, 0.6f);
    }

    public void Process(float inLeft, float inRight, out float outLeft, out float outRight)
    {
        outLeft = left[index];
        outRight = right[index];
        // Ping-pong: what left the left channel comes back on the right, and the other way round.
        left[index] = inLeft + tone.LowPass(outRight) * feedback;
        right[index] = inRight + outLeft * feedback;
        if (++index == left.Length) index = 0;
    }
}

namespace OrbitFeud.Content.Sounds.Synthesis;

/// <summary>
/// A delay whose repeats bounce between the channels, each a little darker than the one before.
/// </summary>
public sealed class Echo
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

    /// <summary>Adds the repeats of stereo <paramref name="input"/> to stereo <paramref name="output"/> (see <see cref="LoopWarmUp"/>).</summary>
    public void Apply(SoundCanvas input, SoundCanvas output, float warmUpSeconds)
    {
        var from = input.Samples;
        var to = output.Samples;
        for (var f = LoopWarmUp.Start(input, warmUpSeconds); f < input.FrameCount; f++) Process(from[f * 2], from[f * 2 + 1], out _, out _);
        for (var f = 0; f < input.FrameCount; f++)
        {
            Process(from[f * 2], from[f * 2 + 1], out var outLeft, out var outRight);
            to[f * 2] += outLeft;
            to[f * 2 + 1] += outRight;
        }
    }

    private void Process(float inLeft, float inRight, out float outLeft, out float outRight)
    {
        outLeft = left[index];
        outRight = right[index];
        // Ping-pong: what left the left channel comes back on the right, and the other way round.
        left[index] = inLeft + tone.LowPass(outRight) * feedback;
        right[index] = inRight + outLeft * feedback;
        if (++index == left.Length) index = 0;
    }
}

namespace OrbitFeud.Presentation.Synthesis;

/// <summary>Runs a stereo effect over a whole canvas and adds what comes out to another.</summary>
public static class EffectRun
{
    /// <summary>
    /// Feeds <paramref name="input"/> through <paramref name="effect"/> into <paramref name="output"/>.
    /// On a looping canvas the effect first hears the loop's last <paramref name="warmUpSeconds"/>, so the
    /// tail ringing at the start is the one the end leaves behind and the loop point cannot be heard.
    /// </summary>
    public static void Apply(IStereoEffect effect, SoundCanvas input, SoundCanvas output, float warmUpSeconds)
    {
        var frames = input.FrameCount;
        var samples = input.Samples;
        var stereo = input.Channels == 2;
        for (var f = WarmUpStart(input, warmUpSeconds); f < frames; f++) Feed(effect, samples, f, stereo, out _, out _);
        var target = output.Samples;
        for (var f = 0; f < frames; f++)
        {
            Feed(effect, samples, f, stereo, out var left, out var right);
            if (output.Channels == 2)
            {
                target[f * 2] += left;
                target[f * 2 + 1] += right;
            }
            else
            {
                target[f] += (left + right) * 0.5f;
            }
        }
    }

    /// <summary>The frame an effect starts hearing <paramref name="input"/> from before its output counts: the loop's last seconds, or none.</summary>
    public static int WarmUpStart(SoundCanvas input, float warmUpSeconds) =>
        input.Loops ? input.FrameCount - Math.Min(input.FrameCount, input.FrameAt(warmUpSeconds)) : input.FrameCount;

    private static void Feed(IStereoEffect effect, float[] samples, int frame, bool stereo, out float left, out float right)
    {
        var l = stereo ? samples[frame * 2] : samples[frame];
        var r = stereo ? samples[frame * 2 + 1] : l;
        effect.Process(l, r, out left, out right);
    }
}

using OrbitFeud.Engine.Audio;

namespace OrbitFeud.Content.Sounds.Synthesis;

/// <summary>The last touches of a finished sound: its level, its edges, its peak.</summary>
public static class Mastering
{
    private const int LevelPasses = 4;

    /// <summary>Where the knee that rounds off a clip's peaks begins, as a share of the peak limit.</summary>
    private const float KneeStart = 0.7f;

    public static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static void Scale(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>
    /// Brings the sound to <paramref name="lufs"/> as <see cref="LoudnessMeter.OfClip"/> hears it. A peak
    /// that would then pass <paramref name="peakLimit"/> is rounded off onto a soft knee below it and the
    /// sound measured again, a few times over; what still stands out is brought under the limit by level.
    /// </summary>
    public static void Level(float[] samples, int sampleRate, int channels, double lufs, float peakLimit)
    {
        for (var pass = 0; pass < LevelPasses; pass++)
        {
            var measured = LoudnessMeter.OfClip(samples, sampleRate, channels);
            if (measured <= LoudnessMeter.Silence) return;
            Scale(samples, (float)Math.Pow(10.0, (lufs - measured) / 20.0));
            if (Peak(samples) <= peakLimit) return;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = MathF.CopySign(SoftKnee.Apply(MathF.Abs(samples[i]), peakLimit * KneeStart, peakLimit), samples[i]);
            }
        }
        var peak = Peak(samples);
        if (peak > peakLimit) Scale(samples, peakLimit / peak);
    }

    /// <summary>Fades the first and last moments in and out, so the clip starts and stops without a click.</summary>
    public static void FadeEdges(float[] samples, int sampleRate, int channels, float fadeIn, float fadeOut)
    {
        var frames = samples.Length / channels;
        var inFrames = Math.Min(frames, (int)(fadeIn * sampleRate));
        var outFrames = Math.Min(frames, (int)(fadeOut * sampleRate));
        for (var f = 0; f < inFrames; f++) ScaleFrame(samples, f, channels, Curve(f / (float)inFrames));
        for (var f = 0; f < outFrames; f++) ScaleFrame(samples, frames - 1 - f, channels, Curve(f / (float)outFrames));
    }

    private static float Curve(float x) => MathF.Sin(x * MathF.PI / 2f) * MathF.Sin(x * MathF.PI / 2f);

    private static void ScaleFrame(float[] samples, int frame, int channels, float gain)
    {
        for (var c = 0; c < channels; c++) samples[frame * channels + c] *= gain;
    }
}

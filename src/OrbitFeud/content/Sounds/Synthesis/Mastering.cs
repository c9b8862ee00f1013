namespace OrbitFeud.Content.Sounds.Synthesis;

/// <summary>The last touches of a finished sound: level, edges and measurements of loudness and peak.</summary>
public static class Mastering
{
    /// <summary>Seconds of the window the loudness of a short sound is measured over.</summary>
    public const float LoudnessWindow = 0.1f;

    public static float Peak(float[] samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>The root-mean-square level of the loudest <see cref="LoudnessWindow"/> of the sound.</summary>
    public static float Loudness(float[] samples, int sampleRate, int channels)
    {
        var window = Math.Max(1, (int)(LoudnessWindow * sampleRate)) * channels;
        var sum = 0.0;
        var loudest = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
            if (i >= window) sum -= samples[i - window] * (double)samples[i - window];
            if (i >= window - 1 || i == samples.Length - 1) loudest = Math.Max(loudest, sum);
        }
        return (float)Math.Sqrt(Math.Max(loudest, 0.0) / Math.Min(window, samples.Length));
    }

    public static void Scale(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>
    /// Brings the sound to <paramref name="loudness"/> (see <see cref="Loudness"/>), but never above
    /// <paramref name="peakLimit"/> at its highest sample.
    /// </summary>
    public static void Level(float[] samples, int sampleRate, int channels, float loudness, float peakLimit)
    {
        var measured = Loudness(samples, sampleRate, channels);
        var peak = Peak(samples);
        if (measured <= 0f || peak <= 0f) return;
        Scale(samples, MathF.Min(loudness / measured, peakLimit / peak));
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

namespace OrbitFeud.Content.Sounds.Synthesis;

/// <summary>
/// A buffer that sounds are drawn into by adding samples. Notes are drawn on mono sheets through
/// <see cref="Sheet"/>, then mixed into stereo canvases at their place. On a looping canvas what is
/// mixed past the end goes on from the start, so a note that rings over the loop point is heard across it.
/// </summary>
public sealed class SoundCanvas
{
    public SoundCanvas(int sampleRate, int channels, int frameCount, bool loops)
    {
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
        Loops = loops;
        Samples = new float[frameCount * channels];
    }

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount { get; }

    public bool Loops { get; }

    /// <summary>Interleaved samples.</summary>
    public float[] Samples { get; }

    public float Seconds => FrameCount / (float)SampleRate;

    /// <summary>Frames from the start up to the last one drawn or mixed on (on a canvas that does not loop).</summary>
    public int Used { get; private set; }

    public int FrameAt(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>
    /// The samples of a mono canvas from <paramref name="frame"/> for up to <paramref name="frames"/>
    /// frames (cut at the canvas's end), to draw a sound on by adding to them.
    /// </summary>
    public Span<float> Sheet(int frame, int frames)
    {
        if (Channels != 1 || Loops) throw new InvalidOperationException("Sounds are drawn on mono sheets that do not loop.");
        frame = Math.Clamp(frame, 0, FrameCount);
        frames = Math.Clamp(frames, 0, FrameCount - frame);
        Used = Math.Max(Used, frame + frames);
        return Samples.AsSpan(frame, frames);
    }

    /// <summary>
    /// Adds what was drawn on <paramref name="source"/>, scaled by <paramref name="gain"/>, from
    /// <paramref name="frame"/> on: a mono source placed by <paramref name="pan"/> (-1 left to 1 right)
    /// with equal power, so a panned sound is as loud as a centred one; a stereo source as it is.
    /// </summary>
    public void AddFrom(SoundCanvas source, int frame, float gain, float pan = 0f)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var left = source.Channels == 1 && Channels == 2 ? gain * MathF.Cos(angle) : gain;
        var right = source.Channels == 1 && Channels == 2 ? gain * MathF.Sin(angle) : gain;
        var from = source.Samples;
        var to = Samples;
        var count = source.Used;
        var start = Loops ? ((frame % FrameCount) + FrameCount) % FrameCount : frame;
        if (!Loops) count = Math.Min(count, FrameCount - frame);
        if (!Loops) Used = Math.Max(Used, frame + count);
        for (var f = 0; f < count; f++)
        {
            var at = start + f;
            if (at >= FrameCount) at -= FrameCount * (at / FrameCount);
            if (Channels == 1)
            {
                to[at] += source.Channels == 1 ? from[f] * gain : (from[f * 2] + from[f * 2 + 1]) * 0.5f * gain;
            }
            else if (source.Channels == 1)
            {
                to[at * 2] += from[f] * left;
                to[at * 2 + 1] += from[f] * right;
            }
            else
            {
                to[at * 2] += from[f * 2] * left;
                to[at * 2 + 1] += from[f * 2 + 1] * right;
            }
        }
    }

    /// <summary>Wipes what was drawn, so the canvas can take the next sound.</summary>
    public void Clear()
    {
        Array.Clear(Samples, 0, Used * Channels);
        Used = 0;
    }

    /// <summary>Adds another canvas of the same shape, scaled by <paramref name="gain"/>.</summary>
    public void Mix(float[] other, float gain)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] += other[i] * gain;
    }
}

namespace OrbitFeud.Presentation.Synthesis;

/// <summary>
/// A buffer that sounds are drawn into by adding samples. On a looping canvas what is drawn past the
/// end goes on from the start, so a note that rings over the loop point is heard across it.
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
        Place(0f);
    }

    // A note keeps its place, so the gains of the last place are kept rather than worked out per sample.
    private float placedPan;
    private float leftGain;
    private float rightGain;

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount { get; }

    public bool Loops { get; }

    /// <summary>Interleaved samples.</summary>
    public float[] Samples { get; }

    public float Seconds => FrameCount / (float)SampleRate;

    /// <summary>Frames from the start up to the last one drawn on (on a canvas that does not loop).</summary>
    public int Used { get; private set; }

    public int FrameAt(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds a sample at <paramref name="frame"/>, placed by <paramref name="pan"/> from -1 (left) to 1 (right) on a stereo canvas.</summary>
    public void Add(int frame, float value, float pan = 0f)
    {
        if (Loops) frame = ((frame % FrameCount) + FrameCount) % FrameCount;
        else if ((uint)frame >= (uint)FrameCount) return;
        if (frame >= Used) Used = frame + 1;
        if (Channels == 1)
        {
            Samples[frame] += value;
            return;
        }
        if (pan != placedPan) Place(pan);
        Samples[frame * 2] += value * leftGain;
        Samples[frame * 2 + 1] += value * rightGain;
    }

    /// <summary>Equal-power placement keeps a panned sound as loud as a centred one.</summary>
    private void Place(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        leftGain = MathF.Cos(angle);
        rightGain = MathF.Sin(angle);
        placedPan = pan;
    }

    /// <summary>
    /// Adds what was drawn on <paramref name="source"/>, scaled by <paramref name="gain"/>, from
    /// <paramref name="frame"/> on: a mono source placed by <paramref name="pan"/>, a source of the same
    /// channels as it is.
    /// </summary>
    public void AddFrom(SoundCanvas source, int frame, float gain, float pan = 0f)
    {
        var from = source.Samples;
        for (var f = 0; f < source.Used; f++)
        {
            if (source.Channels == 1) Add(frame + f, from[f] * gain, pan);
            else if (Channels == 1) Add(frame + f, (from[f * 2] + from[f * 2 + 1]) * 0.5f * gain);
            else AddFrame(frame + f, from[f * 2] * gain, from[f * 2 + 1] * gain);
        }
    }

    /// <summary>Wipes what was drawn, so the canvas can take the next sound.</summary>
    public void Clear()
    {
        Array.Clear(Samples, 0, Used * Channels);
        Used = 0;
    }

    private void AddFrame(int frame, float left, float right)
    {
        if (Loops) frame = ((frame % FrameCount) + FrameCount) % FrameCount;
        else if ((uint)frame >= (uint)FrameCount) return;
        if (frame >= Used) Used = frame + 1;
        Samples[frame * 2] += left;
        Samples[frame * 2 + 1] += right;
    }

    /// <summary>Adds another canvas of the same shape, scaled by <paramref name="gain"/>.</summary>
    public void Mix(float[] other, float gain)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] += other[i] * gain;
    }
}

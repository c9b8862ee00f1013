namespace OrbitFeud.Engine.Audio;

/// <summary>
/// Keeps a stereo mix under its ceiling without clipping: both channels share one gain, worked out
/// from the peaks a short look-ahead away, so the gain has already fallen when a peak arrives and
/// the waveform itself is never bent. Above the threshold a peak is eased towards the ceiling (a
/// soft knee) rather than flattened at it; afterwards the gain rises back over the release time.
/// </summary>
public sealed class MasterLimiter
{
    private readonly LimiterSettings settings;
    private readonly float threshold;
    private readonly float ceiling;
    private readonly int lookahead;
    private readonly double releaseStep;

    // The mix runs this many frames late, so the gain can see what is coming.
    private readonly float[] delayed;
    private readonly float[] wanted;

    // The smallest gain wanted over the look-ahead, kept as a queue of rising values.
    private readonly long[] minimumFrames;
    private readonly float[] minimumGains;
    private int minimumHead;
    private int minimumCount;

    // The held gain averaged over the look-ahead: the gain slides down rather than jumps.
    private readonly float[] held;
    private double heldSum;
    private float release = 1f;
    private long frame;

    public MasterLimiter(LimiterSettings settings, int sampleRate)
    {
        this.settings = settings;
        threshold = MathF.Pow(10f, settings.ThresholdDb / 20f);
        ceiling = MathF.Pow(10f, settings.CeilingDb / 20f);
        lookahead = settings.Enabled ? Math.Max(1, (int)MathF.Round(settings.LookaheadSeconds * sampleRate)) : 0;
        releaseStep = settings.Enabled ? 1.0 - Math.Exp(-1.0 / Math.Max(1.0, settings.ReleaseSeconds * sampleRate)) : 0.0;
        delayed = new float[(lookahead + 1) * 2];
        wanted = new float[lookahead + 1];
        minimumFrames = new long[lookahead + 3];
        minimumGains = new float[lookahead + 3];
        held = new float[Math.Max(1, lookahead)];
        Array.Fill(held, 1f);
        heldSum = held.Length;
    }

    /// <summary>Frames the output lags the input by.</summary>
    public int Latency => settings.Enabled ? lookahead + 1 : 0;

    /// <summary>Limits interleaved stereo <paramref name="mix"/> in place.</summary>
    public void Process(Span<float> mix)
    {
        if (!settings.Enabled) return;
        for (var i = 0; i + 1 < mix.Length; i += 2)
        {
            var slot = (int)(frame % (lookahead + 1));
            var peak = MathF.Max(MathF.Abs(mix[i]), MathF.Abs(mix[i + 1]));
            var gain = Wanted(peak);
            PushMinimum(gain);
            // The release only ever lifts towards the smallest gain ahead, never past it.
            var least = minimumGains[minimumHead];
            release = least < release ? least : (float)(release + (least - release) * releaseStep);
            var heldSlot = (int)(frame % held.Length);
            heldSum += release - held[heldSlot];
            held[heldSlot] = release;

            var outLeft = delayed[slot * 2];
            var outRight = delayed[slot * 2 + 1];
            // Rounding in the running sum must not lift the gain over what the outgoing frame needs.
            var applied = MathF.Min((float)(heldSum / held.Length), wanted[slot]);
            delayed[slot * 2] = mix[i];
            delayed[slot * 2 + 1] = mix[i + 1];
            wanted[slot] = gain;
            // The gain already holds the peak at the ceiling; the clamp only catches the last bit of rounding.
            mix[i] = Math.Clamp(outLeft * applied, -ceiling, ceiling);
            mix[i + 1] = Math.Clamp(outRight * applied, -ceiling, ceiling);
            frame++;
        }
    }

    /// <summary>The gain that brings a peak onto the soft knee's curve: 1 below the threshold, never past the ceiling.</summary>
    private float Wanted(float peak)
    {
        return peak <= threshold ? 1f : SoftKnee.Apply(peak, threshold, ceiling) / peak;
    }

    /// <summary>Adds this frame's wanted gain to the queue and drops what has fallen out of the look-ahead.</summary>
    private void PushMinimum(float gain)
    {
        var capacity = minimumGains.Length;
        while (minimumCount > 0 && minimumGains[(minimumHead + minimumCount - 1) % capacity] >= gain) minimumCount--;
        var tail = (minimumHead + minimumCount) % capacity;
        minimumGains[tail] = gain;
        minimumFrames[tail] = frame;
        minimumCount++;
        // The frame leaving the delay now is lookahead + 1 frames old; every gain averaged for it must have seen it.
        while (frame - minimumFrames[minimumHead] > lookahead + 1)
        {
            minimumHead = (minimumHead + 1) % capacity;
            minimumCount--;
        }
    }
}

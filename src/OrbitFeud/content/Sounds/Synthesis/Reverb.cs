namespace OrbitFeud.Content.Sounds.Synthesis;

/// <summary>
/// A room of parallel damped comb filters and serial all-pass diffusers per channel, the right
/// channel's delays a little longer than the left's for width. Room size sets how long the tail rings.
/// </summary>
public sealed class Reverb(int sampleRate, float roomSize, float damping)
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const float ReferenceRate = 44100f;

    /// <summary>The room hears both channels at this scale, which keeps its tail near the input's level.</summary>
    private const float InputGain = 0.015f;

    /// <summary>
    /// Adds the room's sound of <paramref name="input"/> to <paramref name="output"/>; the two channels
    /// are worked out side by side. On a loop the room first hears the loop's end (see <see cref="LoopWarmUp"/>).
    /// </summary>
    public void Apply(SoundCanvas input, SoundCanvas output, float warmUpSeconds)
    {
        var left = Task.Run(() => RunChannel(input, output, 0, warmUpSeconds));
        RunChannel(input, output, output.Channels == 2 ? 1 : -1, warmUpSeconds);
        left.Wait();
    }

    /// <summary>One channel of the room into output channel <paramref name="channel"/>; -1 adds a mono output's second half.</summary>
    private void RunChannel(SoundCanvas input, SoundCanvas output, int channel, float warmUpSeconds)
    {
        var spread = channel == 1 ? StereoSpread : 0;
        var scale = sampleRate / ReferenceRate;
        var feedback = 0.7f + 0.28f * roomSize;
        var combs = Array.ConvertAll(CombDelays, d => new Comb((int)((d + spread) * scale), feedback, damping));
        var allPasses = Array.ConvertAll(AllPassDelays, d => new AllPass((int)((d + spread) * scale)));
        var from = input.Samples;
        var stereo = input.Channels == 2;
        var frames = input.FrameCount;
        for (var f = LoopWarmUp.Start(input, warmUpSeconds); f < frames; f++) Run(combs, allPasses, Mono(from, f, stereo));
        var to = output.Samples;
        for (var f = 0; f < frames; f++)
        {
            var value = Run(combs, allPasses, Mono(from, f, stereo));
            if (output.Channels == 2) to[f * 2 + channel] += value;
            else to[f] += value * 0.5f;
        }
    }

    private static float Mono(float[] samples, int frame, bool stereo) =>
        (stereo ? samples[frame * 2] + samples[frame * 2 + 1] : samples[frame] * 2f) * InputGain;

    private static float Run(Comb[] combs, AllPass[] allPasses, float input)
    {
        var sum = 0f;
        foreach (var comb in combs) sum += comb.Process(input);
        foreach (var allPass in allPasses) sum = allPass.Process(sum);
        return sum;
    }

    private sealed class Comb(int length, float feedback, float damping)
    {
        private readonly float[] buffer = new float[length];
        private int index;
        private float store;

        public float Process(float input)
        {
            var output = buffer[index];
            store = output * (1f - damping) + store * damping;
            buffer[index] = input + store * feedback;
            if (++index == buffer.Length) index = 0;
            return output;
        }
    }

    private sealed class AllPass(int length)
    {
        private const float Feedback = 0.5f;
        private readonly float[] buffer = new float[length];
        private int index;

        public float Process(float input)
        {
            var delayed = buffer[index];
            buffer[index] = input + delayed * Feedback;
            if (++index == buffer.Length) index = 0;
            return delayed - input;
        }
    }
}

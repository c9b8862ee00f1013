/*
 * Checks the mixer's sums, loops, glides and play state, and the limiter's hold on peaks, against
 * values worked out by hand. The mixer tests build a mixer, start clips on its voices and, except
 * for the play state, read the interleaved left and right samples that Render returns. They switch
 * the limiter off so that the plain sums can be compared, while the limiter tests run Process on
 * an array of their own. A mixer keeps its place between calls, so a second Render goes on where
 * the first one stopped.
 */
using OrbitFeud.Engine.Audio;

namespace OrbitFeud.Tests.Audio;

/// <summary>The engine's mixer and its master limiter, fed small made-up clips and rendered offline.</summary>
public class AudioMixerTests
{
    /// <summary>
    /// At 1000 frames a second one frame lasts a millisecond, which lets frame counts be read as
    /// times.
    /// </summary>
    private const int Rate = 1000;

    private static readonly LimiterSettings Limiter = new(ThresholdDb: -4f, CeilingDb: -1.2f, LookaheadSeconds: 0.005f, ReleaseSeconds: 0.2f);

    /// <summary>
    /// Samples are interleaved and the clip's length counts frames, so the array must hold a whole
    /// number of frames: four samples make four mono frames or two stereo ones.
    /// </summary>
    private static AudioClip Clip(float[] samples, int channels = 1, int rate = Rate)
    {
        var clip = new AudioClip("Test", rate, channels, samples.Length / channels);
        clip.SetSamples(samples);
        return clip;
    }

    private static float[] Render(AudioMixer mixer, int frames)
    {
        var output = new float[frames * AudioMixer.Channels];
        mixer.Render(output);
        return output;
    }

    [Fact]
    public void AMonoClip_PlaysFromTheCentreAtEqualPower_AndAStereoClipAsItIs()
    {
        var mixer = new AudioMixer(Rate, LimiterSettings.Off);
        mixer.CreateVoice().Play(Clip([0.5f, 0.5f, 0.5f, 0.5f]), loop: false, gain: 1f);
        mixer.CreateVoice().Play(Clip([0.1f, -0.2f, 0.1f, -0.2f], channels: 2), loop: false, gain: 1f);

        var output = Render(mixer, 3);
        // A mono sample reaches both sides at the root of one half, here 0.5 × 0.7071 = 0.354. The
        // stereo clip has only two frames, so the third output frame holds the mono clip alone.
        var centre = 0.5f * MathF.Sqrt(0.5f);
        Assert.Equal([centre + 0.1f, centre - 0.2f, centre + 0.1f, centre - 0.2f, centre, centre], output, new Tolerance(1e-6f));
    }

    [Fact]
    public void ALoop_WrapsAtItsEnd_AndAClipOfAnotherRateIsPlayedAtItsOwnPace()
    {
        var mixer = new AudioMixer(Rate, LimiterSettings.Off);
        mixer.CreateVoice().Play(Clip([1f, -1f, 1f, -1f], channels: 2), loop: true, gain: 0.5f);
        mixer.CreateVoice().Play(Clip([0f, 0f, 1f, 1f], channels: 2, rate: Rate / 2), loop: false, gain: 1f);

        // The loop adds 0.5 and -0.5 to each frame, starting over at the third. The slower clip
        // adds 0, 0.5, 1, 0.5 and 0 to both sides; its fourth value is the mean of its last frame
        // and the silence after it.
        var output = Render(mixer, 5);
        // The second clip at half the rate: each of its frames lasts two, the ones between are the mean, and it ends at its end.
        Assert.Equal([0.5f, -0.5f, 1f, 0f, 1.5f, 0.5f, 1f, 0f, 0.5f, -0.5f], output, new Tolerance(1e-6f));
    }

    [Fact]
    public void TurningAVoiceDown_GlidesInsteadOfJumping()
    {
        var mixer = new AudioMixer(44100, LimiterSettings.Off);
        var voice = mixer.CreateVoice();
        voice.Play(Clip(Enumerable.Repeat(0.8f, 44100).ToArray(), rate: 44100), loop: false, gain: 1f);
        // These frames let the voice sound at full gain first, so that the next render starts from
        // a level it has to glide down from.
        Render(mixer, 100);
        voice.SetGain(0f);

        var output = Render(mixer, 1000);
        // Compares neighbouring left samples. The clip is constant at 0.8 × 0.7071 = 0.566 a side,
        // so any difference comes from the gain, and an instant cut would show as a step of 0.566.
        var steps = Enumerable.Range(1, 999).Max(f => Math.Abs(output[f * 2] - output[(f - 1) * 2]));
        Assert.True(steps < 0.01f, $"the level jumps by {steps}");
        Assert.Equal(0f, output[^2]);
    }

    [Fact]
    public void ALoopWhoseSamplesComeLate_WaitsInSilence_ThenFadesIn()
    {
        var mixer = new AudioMixer(Rate, LimiterSettings.Off);
        // The clip knows its length of four frames but has no samples yet, so the voice can be
        // started before there is anything to hear.
        var late = new AudioClip("Late", Rate, 1, 4);
        mixer.CreateVoice().Play(late, loop: true, gain: 1f);
        Assert.All(Render(mixer, 200), s => Assert.Equal(0f, s));
        Assert.False(mixer.HasSound);

        late.SetSamples([1f, 1f, 1f, 1f]);
        Assert.True(mixer.HasSound);
        // The fade counts from the first render with samples, not from Play. Index Rate is the
        // left sample of frame 500, half a second in, where 0.25 × 0.7071 = 0.177; the full level
        // is 0.7071.
        var output = Render(mixer, Rate * 2);
        Assert.InRange(output[0], 0f, 0.01f);
        Assert.InRange(output[Rate], 0.17f, 0.19f); // half way: the fade's square, a quarter
        Assert.Equal(MathF.Sqrt(0.5f), output[^1], 5);
    }

    [Fact]
    public void PlayState_FollowsTheClipsLength_OnTheTimeTheSceneGives()
    {
        var mixer = new AudioMixer(Rate, LimiterSettings.Off);
        var voice = mixer.CreateVoice();
        voice.Play(Clip(new float[500]), loop: false, gain: 1f);
        // No Render is called: the 500 frames last 0.5 s, and Advance alone carries the voice to
        // 0.45 s and then past its end at 0.55 s.
        mixer.Advance(0.45f);
        Assert.True(voice.IsPlaying);
        mixer.Advance(0.1f);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Limiter_HoldsEveryPeakUnderItsCeiling_AndLeavesQuietSoundAlone()
    {
        const int rate = 44100;
        var limiter = new MasterLimiter(Limiter, rate);
        var ceiling = MathF.Pow(10f, Limiter.CeilingDb / 20f);
        // Quiet, then a burst three times over full scale, then quiet again.
        var mix = new float[rate * 2 * 2];
        for (var f = 0; f < rate * 2; f++)
        {
            var level = f is > rate / 2 and < rate / 2 + rate / 10 ? 3f : 0.3f;
            mix[f * 2] = level * MathF.Sin(f * 0.05f);
            mix[f * 2 + 1] = level * MathF.Sin(f * 0.031f);
        }
        // Process overwrites the array it is given, so the comparison needs a copy taken
        // beforehand.
        var input = (float[])mix.Clone();
        limiter.Process(mix);

        Assert.True(mix.Max(MathF.Abs) <= ceiling, $"peak {mix.Max(MathF.Abs)}");
        // Latency counts frames, while the arrays hold two samples a frame.
        var latency = limiter.Latency * 2;
        // This stretch ends well before the burst at 0.5 s, and its level of 0.3 lies under the
        // threshold of about 0.63, so the limiter may only delay it and the values must match
        // exactly.
        for (var i = latency; i < rate / 4; i++) Assert.Equal(input[i - latency], mix[i]);
        // A second after the burst the gain is back: the quiet tone plays as it came in.
        Assert.Equal(input[rate * 4 - 2 - latency], mix[rate * 4 - 2], 3);
    }

    [Fact]
    public void Limiter_Off_PassesEverything()
    {
        float[] loud = [2f, -3f, 0.5f, 1.5f];
        new MasterLimiter(LimiterSettings.Off, Rate).Process(loud);
        Assert.Equal([2f, -3f, 0.5f, 1.5f], loud);
    }

    private sealed class Tolerance(float within) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= within;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant guarantees here.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}

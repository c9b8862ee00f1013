/*
 * Drives audio sources through a headless scene and checks what reaches the recording backend:
 * starts, voices, gains and play state. Time moves only when a test steps the scene, so lengths
 * are exact and nothing waits on a real clock. The test framework builds a new instance for each
 * test, which gives each one an empty record and voices numbered from 0. The last two tests leave
 * the scene aside and check clip sizes and the wave file's format.
 */
using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Tests.Audio;

/// <summary>The engine's audio sources on a headless scene, whose recording backend keeps play state by clip length.</summary>
public class AudioSourceTests
{
    private const float Frame = 1f / 60f;

    private readonly Scene scene = new(DeviceServices.CreateHeadless());
    /// <summary>
    /// 500 frames at 1000 a second last 0.5 s. The source tests give it no samples, because the
    /// backend goes by the length alone.
    /// </summary>
    private readonly AudioClip clip = new("Blip", 1000, 1, 500);

    private RecordingAudioBackend Backend => (RecordingAudioBackend)scene.Device.Audio;

    private AudioSource Source(bool loop = false) =>
        new SceneObject(scene, "Speaker").AddComponent(new AudioSource { Clip = clip, Loop = loop });

    private void StepSeconds(float seconds)
    {
        // Rounding keeps a float quotient just under a whole number from losing a frame: 0.45 s
        // gives 27 steps and 0.55 s gives 33, one on each side of the clip's end.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) scene.Step(Frame);
    }

    [Theory]
    [InlineData(false, 0.45f, true)]
    [InlineData(false, 0.55f, false)]
    [InlineData(true, 5f, true)]
    public void IsPlaying_FollowsTheClipLengthUnlessLooping(bool loop, float after, bool playing)
    {
        var source = Source(loop);
        source.Play();
        StepSeconds(after);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Play_IsRecordedWithItsTimeVoiceAndGain()
    {
        var first = Source();
        var second = Source(loop: true);
        first.Volume = 0.4f;
        StepSeconds(0.5f);
        first.Play();
        second.Play();

        var played = Backend.Played;
        Assert.Equal(2, played.Length);
        // Thirty steps of a sixtieth add up to 0.5 s only to within rounding, hence the three
        // decimals.
        Assert.Equal(0.5, played[0].Time, 3);
        Assert.Equal((0, 0.4f, false), (played[0].Voice, played[0].Gain, played[0].Loop));
        // The second source never sets its volume, so the gain of 1 is the default.
        Assert.Equal((1, 1f, true), (played[1].Voice, played[1].Gain, played[1].Loop));
        Assert.Same(clip, played[1].Clip);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_IsClampedToTheDevicesRange(float asked, float kept)
    {
        var source = Source();
        source.Volume = asked;
        Assert.Equal(kept, source.Volume);
    }

    [Fact]
    public void Mute_SilencesWhatPlays_WithoutChangingTheVolume()
    {
        var source = Source();
        source.Volume = 0.7f;
        source.Play();

        source.Mute = true;
        // Muting must reach the voice already playing: the device's gain drops to 0 while the
        // source keeps 0.7 to return to.
        Assert.Equal(0f, Backend.GainOf(clip));
        Assert.Equal(0.7f, source.Volume);
        source.Mute = false;
        Assert.Equal(0.7f, Backend.GainOf(clip));
    }

    [Fact]
    public void SwitchingTheObjectOff_StopsTheSource_AndAnInactiveSourcePlaysNothing()
    {
        var source = Source(loop: true);
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);

        source.Play();
        // The one entry is the start from before the object was switched off, so the second Play
        // left no record.
        Assert.Single(Backend.Played);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void History_KeepsTheLatestStarts_AndCountsThemAll()
    {
        var source = Source();
        for (var i = 0; i < RecordingAudioBackend.HistoryCapacity + 10; i++)
        {
            // The volume serves as a tag for each start. With ten starts more than the history
            // holds, those numbered 0 to 9 drop out and the oldest one kept has a gain of 10 /
            // 1000.
            source.Volume = i / 1000f;
            source.Play();
        }

        Assert.Equal(RecordingAudioBackend.HistoryCapacity + 10, Backend.PlayCount);
        Assert.Equal(RecordingAudioBackend.HistoryCapacity, Backend.Played.Length);
        Assert.Equal(10 / 1000f, Backend.Played[0].Gain);
    }

    [Fact]
    public void SetSamples_OfTheWrongSize_IsRefused()
    {
        // The array must hold frames times channels, here 500 × 1, and one sample too few is
        // enough to be refused.
        Assert.Throws<ArgumentException>(() => clip.SetSamples(new float[499]));
        clip.SetSamples(new float[500]);
        Assert.True(clip.IsReady);
    }

    [Fact]
    public void WaveFile_WritesA16BitPcmFileThatReadsBackToTheSamples()
    {
        var stereo = new AudioClip("Stereo", 22050, 2, 3);
        stereo.SetSamples([0f, 1f, -1f, 0.5f, 2f, -0.25f]);
        using var file = new MemoryStream();
        WaveFile.Write(file, stereo);

        var wave = WaveReader.Read(file.ToArray());
        Assert.Equal((22050, 2, 3), (wave.SampleRate, wave.Channels, wave.Frames));
        // Samples are scaled by 32767 and rounded, so 0.5 gives 16383.5 and then 16384, and -0.25
        // gives -8192. The 2 is held at full scale instead of wrapping round to a negative number.
        Assert.Equal([0, 32767, -32767, 16384, 32767, -8192], wave.Pcm);
    }
}

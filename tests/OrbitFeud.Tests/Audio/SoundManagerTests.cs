/*
 * Drives the sound manager inside a complete game world and checks the outcome on the recording
 * audio device and on the pooled players. xUnit builds a new instance of the class for each test,
 * so every test begins with a freshly started world whose main track already holds the first pool
 * entry. Tests ask the sound manager for a sound, step the world frame by frame, then read gains,
 * play counts or pool state. The sound manager is reached through a static instance while the
 * device belongs to one world, so the two match only for the world built last.
 */
using OrbitFeud.Engine.Audio;
using OrbitFeud.Persistence;
using OrbitFeud.Players;
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Audio;

/// <summary>
/// The game's sound on the whole headless game scene, whose device records what it played: the
/// start-up music, the pool of players, volumes and fades in real time.
/// </summary>
public class SoundManagerTests
{
    private readonly GameWorld world;

    public SoundManagerTests() : this(soundOn: true)
    {
    }

    /// <summary>
    /// The option has to be saved between building the world and starting it, because start-up
    /// reads it to choose the music's first volume. Being private, this constructor is ignored by
    /// xUnit, which uses the parameterless one; a test calls it to get a second world with the
    /// sound off.
    /// </summary>
    private SoundManagerTests(bool soundOn)
    {
        world = new GameWorld(start: false);
        if (!soundOn) LocalDataManager.instance.SaveData_Set(LocalDataManager.Key.GameOption, new GameOption { sound = false });
        world.StartUp();
    }

    /// <summary>
    /// Read anew on each use: once a test builds another world, this gives that world's manager.
    /// </summary>
    private static SoundManager Sound => SoundManager.instance;

    private RecordingAudioBackend Device => (RecordingAudioBackend)world.Device.Audio;

    private static AudioClip Clip(ESound_UI sound) => Sound.EffectSounds[(int)sound]!;

    private static AudioClip Music => Sound.BGMSounds[(int)ESound_BGM.Main]!;

    /// <summary>
    /// Rounds up to whole frames, so at least the time asked for passes, with up to one frame more.
    /// </summary>
    private void StepSeconds(float seconds) => world.Step((int)MathF.Ceiling(seconds / GameWorld.Frame));

    [Fact]
    public void StartUp_PlaysTheMainTrackLoopingAtTheMusicShareOfTheVolume()
    {
        var music = Sound.sound_BGM!;
        Assert.Same(Sound.AudioPool[0], music);
        Assert.Same(Music, music.Audio!.Clip);
        Assert.True(music.Audio.IsPlaying);
        Assert.Equal(0.65f, Device.GainOf(Music));
        var played = Assert.Single(Device.Played);
        Assert.True(played.Loop);

        // Stepping a second past the clip's length shows that a looping player is not handed back
        // to the pool when its clip runs out.
        StepSeconds(Music.Length + 1f);
        Assert.True(music.Audio.IsPlaying);
        Assert.True(music.use);
    }

    [Fact]
    public void StartUp_WithTheSoundOptionOff_StartsTheMusicAtZero_AndEffectsPlaySilentlyToTheirEnd()
    {
        // This second world replaces the static sound manager, so from here on the device to read
        // is the one belonging to off, not this instance's own.
        var off = new SoundManagerTests(soundOn: false);
        Assert.Equal(0f, off.Device.GainOf(Music));

        var press = SoundManager.instance.PlaySfx(Clip(ESound_UI.Button))!;
        Assert.Equal(0f, off.Device.GainOf(Clip(ESound_UI.Button)));
        // A silent effect must still run out and free its player, or the pool would grow for as
        // long as the sound is off.
        off.StepSeconds(Clip(ESound_UI.Button).Length + 0.05f);
        Assert.False(press.use);

        SoundManager.instance.PlayUI(ESound_UI.Frozen);
        // Frozen is still playing here, so raising the volume has to reach a sound that started at
        // zero.
        SoundManager.instance.ChangeVolume(1f);
        Assert.Equal(0.65f, off.Device.GainOf(Music));
        Assert.Equal(1f, off.Device.GainOf(Clip(ESound_UI.Frozen)));
    }

    [Fact]
    public void Pool_TwoPressesInOneClipUseTwoPlayers_AndAThirdAfterBothEndedReusesTheFirst()
    {
        var clip = Clip(ESound_UI.Button);
        var first = Sound.PlaySfx(clip)!;
        world.Step();
        var second = Sound.PlaySfx(clip)!;
        Assert.NotSame(first, second);
        // One player for the music and one for each press.
        Assert.Equal(3, Sound.AudioPool.Count);

        // The extra 0.05 s carries both presses past their end, including the one that started a
        // frame later.
        StepSeconds(clip.Length + 0.05f);
        Assert.False(first.use);
        Assert.False(second.use);
        Assert.False(first.SceneObject.ActiveSelf);

        var third = Sound.PlaySfx(clip);
        Assert.Same(first, third);
        Assert.Equal(3, Sound.AudioPool.Count);
    }

    [Fact]
    public void Effects_EndOnTimeInRealTime_WhileTheGameIsPaused()
    {
        // With the time scale at zero, game time stands still, so only unscaled time can bring the
        // effect to its end.
        world.Scene.Time.TimeScale = 0f;
        var clip = Clip(ESound_UI.Meteor1);
        var player = Sound.PlaySfx(clip)!;

        StepSeconds(clip.Length - 0.1f);
        Assert.True(player.use);
        Assert.True(player.Audio!.IsPlaying);

        StepSeconds(0.15f);
        Assert.False(player.use);
        Assert.False(player.Audio.IsPlaying);
    }

    [Fact]
    public void PlayBGM_OfTheTrackAlreadyPlaying_ChangesNothing()
    {
        var music = Sound.sound_BGM;
        Sound.PlayBGM(ESound_BGM.Main);
        // Longer than a fade out and a fade in together. A needless restart would be back at 0.65
        // by now, but would show as a second entry in the device's list.
        StepSeconds(2.5f);

        Assert.Same(music, Sound.sound_BGM);
        Assert.Single(Device.Played);
        Assert.Equal(0.65f, music!.Audio!.Volume);
    }

    [Fact]
    public void PlayBGM_OfAnotherTrack_FadesOutAndInOverOneSecondEachInRealTime()
    {
        var other = new AudioClip("Other", 44100, 2, 44100 * 30);
        // The id requested stays Main, but its slot now holds a different clip. The change is
        // therefore recognised by the clip, not by the id.
        Sound.BGMSounds[(int)ESound_BGM.Main] = other;
        world.Scene.Time.TimeScale = 0f;
        var source = Sound.sound_BGM!.Audio!;

        Sound.PlayBGM(ESound_BGM.Main);
        StepSeconds(0.5f);
        // Halfway through the fade out the volume is near 0.65 * 0.5 = 0.325, and the old clip is
        // still in place.
        Assert.InRange(source.Volume, 0.3f, 0.35f);
        Assert.NotSame(other, source.Clip);

        // 1.05 s in total, just past the fade out, where the clip is swapped on the same source.
        StepSeconds(0.55f);
        Assert.Same(other, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);

        // 2.15 s in total, past the end of the fade in.
        StepSeconds(1.1f);
        Assert.Equal(0.65f, source.Volume);
    }

    [Fact]
    public void ChangeVolume_DuringPlay_SetsTheMusicToItsShareAndEveryPlayingEffectAtOnce()
    {
        Sound.PlayUI(ESound_UI.Frozen);
        Sound.PlayUI(ESound_UI.Speed);

        Sound.ChangeVolume(0.5f);
        // 0.65 * 0.5 = 0.325, compared to five decimals because the product is a rounded float.
        Assert.Equal(0.325f, Device.GainOf(Music)!.Value, 5);
        Assert.Equal(0.5f, Device.GainOf(Clip(ESound_UI.Frozen)));
        Assert.Equal(0.5f, Device.GainOf(Clip(ESound_UI.Speed)));

        Sound.PlayUI(ESound_UI.Gold);
        Assert.Equal(0.5f, Device.GainOf(Clip(ESound_UI.Gold)));
    }

    [Fact]
    public void TurningTheSoundOff_SilencesTheVeryPressThatTurnedItOff()
    {
        // What the options screen's sound switch does: its button sound, then the volume to 0.
        Sound.PlayUI(ESound_UI.Button);
        // The volume must be set before the two checks, which apply it to the music and effects
        // already playing.
        Sound.volume = 0f;
        Sound.CheckVolume_BGM();
        Sound.CheckVolume_SFX();

        Assert.Equal(0f, Device.GainOf(Clip(ESound_UI.Button)));
        Assert.Equal(0f, Device.GainOf(Music));
    }

    [Fact]
    public void ForceMute_SilencesMusicAndPlayingEffects_ButKeepsTheMasterVolume()
    {
        Sound.PlayUI(ESound_UI.GetAlien);
        Sound.ForceMute();

        Assert.Equal(0f, Device.GainOf(Music));
        Assert.Equal(0f, Device.GainOf(Clip(ESound_UI.GetAlien)));
        // The mute acts on what is playing at that moment. The master volume stays at 1, so the
        // next effect starts at full gain.
        Assert.Equal(1f, Sound.volume);
        Sound.PlayUI(ESound_UI.Gold);
        Assert.Equal(1f, Device.GainOf(Clip(ESound_UI.Gold)));
    }

    [Fact]
    public void PlayRandomExplosionSound_PlaysOnlyTheThreeMeteorHits_EachOfThem()
    {
        var seen = new HashSet<string>();
        // With even draws, the chance that 60 of them miss one of the three clips is about 3 *
        // (2/3)^60, below one in a billion.
        for (var i = 0; i < 60; i++) seen.Add(Sound.PlayRandomExplosionSound()!.Audio!.Clip!.Name);
        Assert.Equal(["Meteor1", "Meteor2", "Meteor3"], seen.Order());
    }

    [Fact]
    public void PlayUI_OfTheCountValue_PlaysNothing()
    {
        // Start-up music has already been counted, so the test compares with the count before the
        // call instead of with zero.
        var before = Device.PlayCount;
        Sound.PlayUI(ESound_UI.End);
        Assert.Equal(before, Device.PlayCount);
    }

    [Fact]
    public void GetPlaySound_WithoutATemplate_LogsAndGivesNone_AndTheGameGoesOn()
    {
        // No frame passes after this, so its player stays busy and the next effect needs a new
        // player, which cannot be made without the template.
        Sound.PlayUI(ESound_UI.Frozen);
        Sound.PlaySoundTemplate = null;

        Assert.Null(Sound.PlaySfx(Clip(ESound_UI.Speed)));
        Assert.Contains(world.Log.Lines, l => l.Text.Contains("No sound player could be made"));
    }

    [Fact]
    public void PlayingAnEffectOrASoundOfPlay_OnAWarmPool_AllocatesNothing()
    {
        // Plays asked for in the same frame overlap, so each needs its own player. This grows the
        // pool before measuring, and the waits give the sounds time to end and free their players.
        for (var i = 0; i < 3; i++) Sound.PlayUI(ESound_UI.Button);
        StepSeconds(0.5f);

        for (var i = 0; i < 3; i++) Sound.PlayBattle((ESound_Battle)i);
        StepSeconds(1f);

        var allocated = Allocations.Least(() =>
        {
            Sound.PlayUI(ESound_UI.Button);
            Sound.PlayUI(ESound_UI.Button);
            Sound.PlayBattle(ESound_Battle.Launch);
            world.Step(10);
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AFloodOfLaunches_IsHeldToTheVoiceRule_AndRunsThroughTheVariantsWithoutRepeatingOne()
    {
        var rule = Sound.BattleVoices[(int)ESound_Battle.Launch];
        var launches = Sound.BattleSounds[(int)ESound_Battle.Launch];
        var starts = new List<(double Time, AudioClip Clip)>();
        // Eight seconds at 60 frames a second; the bounds on the number of starts below rest on
        // that length.
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            // Asked for three times a frame, as a busy field might.
            for (var ask = 0; ask < 3; ask++)
            {
                // A request the voice rule turns down returns null, so only real starts are
                // recorded.
                if (Sound.PlayBattle(ESound_Battle.Launch) is { } player) starts.Add((world.Scene.Time.UnscaledTime, player.Audio!.Clip!));
            }
            var sounding = Sound.AudioPool.Count(p => p.use && launches.Contains(p.Audio!.Clip));
            Assert.InRange(sounding, 0, rule.MaxVoices);
            world.Step();
        }

        // One start at time zero plus one per full gap is the most that fits; half that rate is
        // the least accepted. A gap of 0.1 s, for example, would allow 40 to 81 starts.
        Assert.InRange(starts.Count, 8 / rule.MinGap / 2, 8 / rule.MinGap + 1);
        for (var i = 1; i < starts.Count; i++)
        {
            // The small slack absorbs rounding in the summed frame times.
            Assert.True(starts[i].Time - starts[i - 1].Time >= rule.MinGap - 1e-6, "two launches start too close together");
            Assert.NotSame(starts[i - 1].Clip, starts[i].Clip);
        }
        Assert.Equal(launches.Length, starts.Select(s => s.Clip).Distinct().Count());
    }

    [Fact]
    public void SoundsOfPlay_GoThroughThePoolAtTheMasterVolume()
    {
        // Starting at zero and then raising the volume shows that battle sounds follow the master
        // volume both when they start and while they play.
        Sound.ChangeVolume(0f);
        var won = Sound.PlayBattle(ESound_Battle.StageWon)!;
        Assert.Contains(won, Sound.AudioPool);
        Assert.Equal(0f, Device.GainOf(won.Audio!.Clip!));
        Sound.ChangeVolume(1f);
        Assert.Equal(1f, Device.GainOf(won.Audio.Clip!));
        Assert.Null(Sound.PlayBattle(ESound_Battle.End));
    }

    [Fact]
    public void PickingAVariant_LeavesTheGamesRandomAlone_SoSoundNeverChangesPlay()
    {
        // Both runs use the same seed and the same 3600 frames, so they differ only in the sounds
        // played.
        static int[] DrawsAfterAMinute(bool playSounds)
        {
            var world = new GameWorld(seed: 3);
            var sound = world.Scene.FindObjectOfType<SoundManager>()!;
            for (var frame = 0; frame < 3600; frame++)
            {
                // Every seventh frame plays the next battle sound in turn: frame 0 plays value 0,
                // frame 7 value 1, wrapping round before End.
                if (playSounds && frame % 7 == 0) sound.PlayBattle((ESound_Battle)(frame / 7 % (int)ESound_Battle.End));
                world.Step();
            }
            // The next five draws reveal how far the generator has advanced; a single extra draw
            // made for a sound would shift them.
            return Enumerable.Range(0, 5).Select(_ => world.Device.Random.Range(0, 1000)).ToArray();
        }

        Assert.Equal(DrawsAfterAMinute(playSounds: false), DrawsAfterAMinute(playSounds: true));
    }
}

using OrbitFeud.Content;
using OrbitFeud.Defs;
using OrbitFeud.Content.Sounds;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Presentation;
using OrbitFeud.Setup;
using OrbitFeud.Content.Sounds.Synthesis;

namespace OrbitFeud.Desktop.Audio;

/// <summary>
/// Plays a battle without a window and writes what the game's mixer made of it to a WAV file, so the
/// mix a player hears can be measured: the scripted player plays from the lobby on, with a fixed
/// frame step and a seed, and every few seconds of play one skill is fired in turn, a meteor shower
/// first. Every sound is made before the first frame, so none starts silent.
/// </summary>
public static class MixExport
{
    /// <summary>A stage with three rivals and room for a long fight.</summary>
    public const int DefaultStage = 40;

    private const float FrameTime = 1f / 60f;

    /// <summary>Seconds of play between two skills; the first comes this long after play starts.</summary>
    private const float SkillEvery = 8f;

    private static readonly EPlayerSkill[] SkillOrder = [EPlayerSkill.Meteor, EPlayerSkill.Frozen, EPlayerSkill.Speed];

    /// <summary>Exit codes as the program's: 0 written, 1 the file could not be written.</summary>
    /// <param name="render">How a clip's samples are made; the game's recipes unless given.</param>
    public static int Run(string path, float seconds, int seed, int? stage, Func<AudioClip, float[]>? render = null)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "OrbitFeud-mix-" + Guid.NewGuid().ToString("N"));
        try
        {
            var samples = Play(seconds, seed, stage ?? DefaultStage, dataFolder, render ?? SoundCatalogue.Render, out var log);
            var clip = new AudioClip("Mix", RaylibAudio.SampleRate, AudioMixer.Channels, samples.Length / AudioMixer.Channels);
            clip.SetSamples(samples);
            WaveFile.Write(path, clip);
            var loudness = LoudnessMeter.Integrated(samples, clip.SampleRate, clip.Channels);
            Console.WriteLine($"{path}: {clip.Length:F1} s of stage {stage ?? DefaultStage}, seed {seed}: peak {Decibels(Mastering.Peak(samples)):F2} dBFS, {loudness:F1} LUFS integrated");
            foreach (var line in log.Lines.Where(l => l.Level != LogLevel.Info)) Console.Error.WriteLine($"{line.Level}: {line.Text}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the mix cannot be written to {path}: {e.Message}");
            return 1;
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static float[] Play(float seconds, int seed, int stage, string dataFolder, Func<AudioClip, float[]> render, out LogBook log)
    {
        var device = DeviceServices.CreateHeadless(seed, dataFolder);
        log = (LogBook)device.Log;
        var mixer = new AudioMixer(RaylibAudio.SampleRate, SoundLevels.MasterLimiter);
        device.Audio = mixer;
        var scene = GameSetup.CreateScene(device, new LaunchOptions { AutoPlay = true, StartStage = stage });
        var sound = SoundManager.instance;
        AudioClip[] clips = [.. sound.EffectSounds.OfType<AudioClip>(), .. sound.BattleSounds.SelectMany(v => v).OfType<AudioClip>(), .. sound.BGMSounds.OfType<AudioClip>()];
        Parallel.ForEach(clips, clip => clip.SetSamples(render(clip)));

        var framesPerStep = (int)(RaylibAudio.SampleRate * FrameTime);
        var steps = (int)MathF.Ceiling(seconds / FrameTime);
        var samples = new float[steps * framesPerStep * AudioMixer.Channels];
        var played = 0f;
        var skillsFired = 0;
        for (var step = 0; step < steps; step++)
        {
            scene.Step(FrameTime);
            if (GameManager.instance.GameState == EGameState.PlayGame)
            {
                played += FrameTime;
                if (played >= SkillEvery * (skillsFired + 1))
                {
                    GameManager.instance.player!.RequestPlayerSkill(SkillOrder[skillsFired % SkillOrder.Length]);
                    skillsFired++;
                }
            }
            mixer.Render(samples.AsSpan(step * framesPerStep * AudioMixer.Channels, framesPerStep * AudioMixer.Channels));
        }
        scene.NotifyQuit();
        return samples;
    }

    private static float Decibels(float level) => 20f * MathF.Log10(MathF.Max(level, 1e-6f));
}

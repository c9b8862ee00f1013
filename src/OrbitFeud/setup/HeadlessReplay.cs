using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Game;
using OrbitFeud.Records.Match;

namespace OrbitFeud.Setup;

/// <summary>
/// Plays match records again without a window, in a fresh match scene each (the game's own rules,
/// without an interface or outside services, nothing written to disk), as fast as the machine goes:
/// what the board server does with a daily report and what the tests check a record with. The stage
/// catalogue is read with the first scene and shared by the later ones. One replayer serves one
/// thread at a time.
/// </summary>
public sealed class HeadlessReplay : IDisposable
{
    /// <summary>The step the scene's start-up is stepped with, before the record's frames.</summary>
    private const float StartUpStep = 1f / 60f;

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "OrbitFeud-replay", Guid.NewGuid().ToString("N"));

    private List<StageData>? catalogue;

    /// <summary>
    /// Plays <paramref name="record"/> from its first frame to its last, or until <paramref name="stopAt"/>
    /// frames, or until <paramref name="deadline"/> passes (then the result says so).
    /// </summary>
    public ReplayResult Play(MatchRecord record, int? stopAt = null, DateTime? deadline = null)
    {
        var (scene, replay, errors) = Start(record);
        try
        {
            var last = Math.Min(stopAt ?? record.FrameCount, record.FrameCount);
            while (replay.Frame < last)
            {
                replay.Step();
                if ((replay.Frame & 255) == 0 && deadline is { } d && DateTime.UtcNow > d)
                    return ReplayResult.Failed(replay, $"the replay took longer than its time limit (stopped at frame {replay.Frame} of {record.FrameCount})");
            }
            if (errors.FirstError is { } error) return ReplayResult.Failed(replay, $"the game logged an error while playing it again: {error}");
            return ReplayResult.Played(replay, FieldDigest.Of(GameManager.instance.PlayMgr!));
        }
        finally
        {
            replay.End();
        }
    }

    /// <summary>A fresh scene up to its lobby, with the record's field laid out and play started, not yet stepped.</summary>
    public (Scene Scene, MatchReplay Replay, ErrorWatch Errors) Start(MatchRecord record)
    {
        var device = DeviceServices.CreateHeadless(record.FieldSeed, dataFolder);
        var errors = new ErrorWatch(device.Log);
        device.Log = errors;
        var scene = GameSetup.CreateMatchScene(device, catalogue);
        var game = GameManager.instance;
        catalogue ??= game.PlayMgr!.StageDataMgr!.stagedatas;
        for (var i = 0; !game.init && i < 600; i++) scene.Step(StartUpStep);
        var input = game.PlayMgr!.SceneObject.GetComponentInChildren<InputManager>(includeInactive: true)!;
        var replay = new MatchReplay(scene, game, input, record);
        var daily = record.Field == MatchField.Daily && DailyField.FromNumber(record.Date) is { } date
            ? DailyFields.For(date, (EPlayer)Math.Clamp(record.Colour, (byte)EPlayer.Green, (byte)EPlayer.Yellow))
            : null;
        replay.Begin(daily?.Layout, daily?.Level ?? EAILevel.Baby);
        return (scene, replay, errors);
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder does no harm.
        }
    }
}

/// <summary>How a record played again: its standing at the end, the frame the field was decided in, the game time and the field's fingerprint, or why it could not be played.</summary>
public readonly record struct ReplayResult(MatchOutcome Outcome, int DecidedAt, int Frames, int GameMilliseconds, ulong Digest, string? Problem)
{
    internal static ReplayResult Played(MatchReplay replay, ulong digest) =>
        new(replay.Standing, replay.DecidedAt, replay.Frame, (int)Math.Round(replay.GameSeconds * 1000.0), digest, null);

    internal static ReplayResult Failed(MatchReplay replay, string problem) =>
        new(replay.Standing, replay.DecidedAt, replay.Frame, (int)Math.Round(replay.GameSeconds * 1000.0), 0, problem);
}

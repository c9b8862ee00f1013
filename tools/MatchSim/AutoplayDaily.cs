using OrbitFeud.Defs;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Records.Match;
using OrbitFeud.Setup;

namespace OrbitFeud.MatchSim;

/// <summary>
/// The scripted player of <c>--autoplay</c> tries the day's field in the whole game, headless, at
/// 60 frames a second: what a player's try leaves is the record the game keeps, and what a daily
/// report to the board carries.
/// </summary>
public static class AutoplayDaily
{
    private const float Frame = 1f / 60f;

    /// <summary>The longest try played, in frames: 15 minutes of play.</summary>
    private const int MaxFrames = 60 * 60 * 15;

    /// <summary>The record of the first finished try with this seed; nothing when no try finished in time.</summary>
    public static byte[]? Play(DateOnly day, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "OrbitFeud-autoplay", Guid.NewGuid().ToString("N"));
        try
        {
            var scene = GameSetup.CreateScene(DeviceServices.CreateHeadless(seed, folder), new LaunchOptions { AutoPlay = true, StartStage = 10 });
            var game = GameManager.instance;
            while (!game.init) scene.Step(Frame);
            game.StartDaily(DailyFields.For(day, game.player!.Color));
            for (var frame = 0; frame < MaxFrames; frame++)
            {
                scene.Step(Frame);
                if (game.LastMatch is { } file) return MatchRecordCodec.Read(file).Record!.Outcome == MatchOutcome.Unfinished ? null : file;
            }
            return null;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder does no harm.
            }
        }
    }
}

using System.Collections.Concurrent;
using OrbitFeud.AutoPlay;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;

namespace OrbitFeud.Setup;

/// <summary>
/// Chooses each date's field: the first of its candidates on which every planet can be reached, no
/// two sides' starts see each other, and the strong bot wins with every one of
/// <see cref="CheckSeeds"/> seeds within <see cref="CheckSeconds"/> of game time, so the day's
/// field is fair and winnable. The game, the simulator and the board server all choose through here, so they
/// agree. A choice plays a few short matches headless (some tens of milliseconds each) on a thread
/// of its own and is kept for the process's life.
/// </summary>
public static class DailyFields
{
    public const int CheckSeeds = 3;

    public const int MaxAttempts = 16;

    public const double CheckSeconds = 5 * 60;

    private const float Step = 1f / 60f;

    private static readonly ConcurrentDictionary<DateOnly, Lazy<int>> Chosen = new();

    /// <summary>The day's field of <paramref name="date"/>, the user playing <paramref name="user"/>.</summary>
    public static DailyField For(DateOnly date, EPlayer user) => DailyField.Candidate(date, AttemptOf(date), user);

    /// <summary>Which candidate is the date's field; the first call for a date plays the checks.</summary>
    public static int AttemptOf(DateOnly date) =>
        Chosen.GetOrAdd(date, d => new Lazy<int>(() => Task.Run(() => FirstWinnable(d)).GetAwaiter().GetResult())).Value;

    private static int FirstWinnable(DateOnly date)
    {
        var folder = Path.Combine(Path.GetTempPath(), "OrbitFeud-daily", Guid.NewGuid().ToString("N"));
        try
        {
            for (var attempt = 0; attempt < MaxAttempts; attempt++)
            {
                var candidate = DailyField.Candidate(date, attempt, EPlayer.Yellow);
                if (Enumerable.Range(1, CheckSeeds).All(seed => StrongBotWins(candidate, seed, folder))) return attempt;
            }
            GameDefine.DebugString(EDebugType.Warning, $"No candidate field of {date:yyyy-MM-dd} was won by the strong bot; the last is the day's field");
            return MaxAttempts - 1;
        }
        finally
        {
            try
            {
                if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder does no harm.
            }
        }
    }

    private static bool StrongBotWins(DailyField field, int seed, string folder)
    {
        var scene = GameSetup.CreateScene(DeviceServices.CreateHeadless(seed, folder));
        var game = GameManager.instance;
        while (!game.init) scene.Step(Step);
        var play = game.PlayMgr!;
        var user = game.player!.Color;
        game.gameState = EGameState.LoadStage;
        play.LoadField(DailyField.Candidate(field.Date, field.Attempt, user).Layout, field.Level, seed);
        play.PlanetMgr!.PlanetsPathFinding();
        if (!SidesApartAndAllReachable(play)) return false;
        var bot = new StrongBot();
        bot.Begin(play, user);
        game.gameState = EGameState.PlayGame;
        play.PlanetMgr.StartPlanetUpdate();
        var seconds = 0.0;
        var data = play.playData;
        while (seconds < CheckSeconds && data.myPlanet > 0 && data.myPlanet < data.totalPlanet)
        {
            scene.Step(Step);
            seconds += scene.Time.DeltaTime;
            bot.Think((float)seconds);
        }
        return data.myPlanet == data.totalPlanet;
    }

    private static bool SidesApartAndAllReachable(PlayManager play)
    {
        foreach (var planet in play.PlanetMgr!.ObjPool)
        {
            if (!planet.active) continue;
            if (planet.Paths.Count == 0) return false;
            if (planet.owner != EPlayer.None && planet.Paths.Any(p => p.owner != EPlayer.None && p.owner != planet.owner)) return false;
        }
        return true;
    }
}

using System.Collections.Concurrent;
using OrbitFeud.AutoPlay;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;

namespace OrbitFeud.Setup;

/// <summary>
/// Chooses each date's field: the first of its candidates that keeps every layout rule the
/// catalogue's stages keep (checked as a stage of the repeating cycle, on the path graph the game
/// finds for it: every planet reachable, no two sides' starts in sight of each other, fair starts,
/// spread over the field, clear-cut sight lines) and on which the strong bot wins with every one of
/// <see cref="CheckSeeds"/> seeds within <see cref="CheckSeconds"/> of game time, so the day's
/// field is fair and winnable. The game, the simulator and the board server all choose through
/// here, so they agree. A choice plays a few short matches headless (some tens of milliseconds
/// each) on a thread of its own and is kept for the process's life.
/// </summary>
public static class DailyFields
{
    public const int CheckSeeds = 3;

    public const int MaxAttempts = 16;

    public const double CheckSeconds = 5 * 60;

    /// <summary>The stage number the rules check a candidate as: one of the repeating cycle, whose sides all start alike.</summary>
    public const int RuleStage = StageManager.CycleStart;

    private const float Step = 1f / 60f;

    private static readonly ConcurrentDictionary<DateOnly, Lazy<int>> Chosen = new();

    /// <summary>The day's field of <paramref name="date"/>, the user playing <paramref name="user"/>.</summary>
    public static DailyField For(DateOnly date, EPlayer user) => DailyField.Candidate(date, AttemptOf(date), user);

    /// <summary>Which candidate is the date's field; the first call for a date plays the checks.</summary>
    public static int AttemptOf(DateOnly date) =>
        Chosen.GetOrAdd(date, d => new Lazy<int>(() => Task.Run(() => FirstWinnable(d)).GetAwaiter().GetResult())).Value;

    private static int FirstWinnable(DateOnly date)
    {
        using var probe = new FieldProbe();
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            if (IsFairAndWinnable(DailyField.Candidate(date, attempt, EPlayer.Yellow), probe)) return attempt;
        }
        GameDefine.DebugString(EDebugType.Warning, $"No candidate field of {date:yyyy-MM-dd} kept the layout rules and was won by the strong bot; the last is the day's field");
        return MaxAttempts - 1;
    }

    /// <summary>Whether <paramref name="candidate"/> (the user playing Yellow) keeps every layout rule, checked with <paramref name="probe"/>, and the strong bot wins it with every check seed.</summary>
    public static bool IsFairAndWinnable(DailyField candidate, FieldProbe probe) =>
        probe.Check(RuleStage, candidate.Layout).Count == 0
        && Enumerable.Range(1, CheckSeeds).All(seed => StrongBotWins(candidate, seed, probe.DataFolder));

    private static bool StrongBotWins(DailyField field, int seed, string folder)
    {
        var scene = GameSetup.CreateMatchScene(DeviceServices.CreateHeadless(seed, folder));
        var game = GameManager.instance;
        while (!game.init) scene.Step(Step);
        var play = game.PlayMgr!;
        var user = game.player!.Color;
        game.gameState = EGameState.LoadStage;
        play.LoadField(DailyField.Candidate(field.Date, field.Attempt, user).Layout, field.Level, seed);
        play.PlanetMgr!.PlanetsPathFinding();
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
}

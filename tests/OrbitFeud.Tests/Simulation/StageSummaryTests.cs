/*
 * Checks the match simulator's command line options and its summary table without running a match.
 * The option tests pass one option to SimOptions.Parse, which returns options for a valid value,
 * or null options and an error naming the option. The table test feeds hand-made results to
 * StageSummary.Table and compares whole rows.
 */
using OrbitFeud.Game;
using OrbitFeud.MatchSim;
using OrbitFeud.Defs;
using OrbitFeud.Players;
using OrbitFeud.Persistence;

namespace OrbitFeud.Tests.Simulation;

public class StageSummaryTests
{
    [Theory]
    [InlineData("reference", new[] { "reference" })]
    [InlineData("strong,reference", new[] { "strong", "reference" })]
    [InlineData("strong,strong", null)]
    [InlineData("reference,", null)]
    [InlineData("weak", null)]
    public void BotOption_TakesEachKnownBotOnce(string value, string[]? expected)
    {
        var (options, error) = SimOptions.Parse(["--bot", value]);

        // A null expectation marks the values to be refused: a repeated bot, an empty entry after
        // a comma and an unknown name.
        if (expected is null)
        {
            Assert.Null(options);
            Assert.Contains("--bot takes", error);
        }
        else
        {
            Assert.Equal(expected, options!.Bots);
        }
    }

    [Theory]
    [InlineData("20", 1, 20)]
    [InlineData("101-120", 101, 120)]
    [InlineData("7-7", 7, 7)]
    [InlineData("0-5", 0, 0)]
    [InlineData("9-3", 0, 0)]
    [InlineData("0", 0, 0)]
    public void SeedsOption_TakesACountFromSeed1OrARangeOfSeeds(string value, int first, int last)
    {
        var (options, error) = SimOptions.Parse(["--seeds", value]);

        // A first seed of 0 marks a refused value, which works because seeds start at 1: "0-5" is
        // refused for its start and "9-3" for running backwards.
        if (first == 0)
        {
            Assert.Null(options);
            Assert.Contains("--seeds", error);
        }
        else
        {
            Assert.Equal((first, last), (options!.FirstSeed, options.LastSeed));
        }
    }

    [Fact]
    public void Table_GivesEachBotsWinRateDrawsMedianAndShortestDecisiveMatchPerStage()
    {
        // Stage 3 comes last here but must be the first row, so the table has to sort by stage.
        MatchResult[] results =
        [
            Match(7, "reference", MatchWinner.Player, 80), Match(7, "reference", MatchWinner.Opponents, 40),
            Match(7, "reference", MatchWinner.Draw, 900), Match(7, "reference", MatchWinner.Player, 60),
            Match(7, "strong", MatchWinner.Player, 30), Match(7, "strong", MatchWinner.Player, 50),
            Match(7, "strong", MatchWinner.Player, 35), Match(7, "strong", MatchWinner.Player, 45),
            Match(3, "reference", MatchWinner.Draw, 900),
        ];

        var lines = StageSummary.Table(results, ["reference", "strong"]).TrimEnd().Split(Environment.NewLine);

        Assert.Equal(4, lines.Length);
        // A lone draw counts towards the median of 900 but is not decisive, hence the first dash;
        // the other four stand for the strong bot, which has no match here.
        Assert.Equal("| 3 | Baby | 1 | 0 | 1 | 900.0 | - | - | - | - | - |", lines[2]);
        // Reference won 2 of 4, so 50; its times 40, 60, 80 and 900 have the median (60 + 80) / 2
        // = 70, and its shortest decisive match took 40. Strong's 30, 35, 45 and 50 give 40 and
        // 30.
        Assert.Equal("| 7 | Baby | 4 | 50 | 1 | 70.0 | 40.0 | 100 | 0 | 40.0 | 30.0 |", lines[3]);
    }

    private static MatchResult Match(int stage, string bot, MatchWinner winner, double seconds) => new()
    {
        Stage = stage, Seed = 1, Bot = bot, Level = EAILevel.Baby, Planets = 5, Winner = winner, Leader = EPlayer.Yellow,
        GameSeconds = seconds, Frames = 60, WallSeconds = 1, Sections = new FrameSections(), AllocatedBytes = 0, PeakShips = 0,
    };
}

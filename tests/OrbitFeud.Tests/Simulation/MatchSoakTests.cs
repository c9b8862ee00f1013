using OrbitFeud.AutoPlay;
using System.Collections.Concurrent;
using OrbitFeud.MatchSim;

namespace OrbitFeud.Tests.Simulation;

/// <summary>
/// Whole matches at full speed on the bundled stages (or generated fields while there is no stage
/// file), both kinds of bot on the user's side, every battlefield rule checked after every frame.
/// </summary>
public class MatchSoakTests
{
    private const int Matches = 200;

    /// <summary>Stage numbers up to here cover every difficulty and the swapped starts from stage 102 on.</summary>
    private const int StageSpan = 410;

    [Fact]
    public void TwoHundredSeededMatchesKeepEveryBattlefieldRule()
    {
        var settings = new MatchSettings { MaxGameSeconds = 60 };
        var results = new ConcurrentBag<MatchResult>();
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);
        Parallel.For(0, workers, worker =>
        {
            using var simulator = new MatchSimulator(settings);
            for (var i = worker; i < Matches; i += workers)
            {
                IPlayerBot bot = i % 2 == 0 ? new ReferenceBot() : new StrongBot();
                results.Add(simulator.Run(i * 53 % StageSpan, i, bot));
            }
        });

        var broken = results.Where(r => r.Violation is not null).Select(r => $"stage {r.Stage} seed {r.Seed} ({r.Bot}): {r.Violation}").ToList();
        Assert.True(broken.Count == 0, string.Join(Environment.NewLine, broken));
        Assert.Equal(Matches, results.Count);
        Assert.Contains(results, r => r.Winner == MatchWinner.Player);
        Assert.Contains(results, r => r.Winner == MatchWinner.Opponents);
    }
}

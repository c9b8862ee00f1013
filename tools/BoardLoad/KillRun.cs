/*
 * Checks that acknowledged scores survive sudden death of the server. Players are registered on a
 * first server, then each round starts a new one on the same port and data, lets all players
 * report at once and kills it in the middle. A last server is asked for the stored scores, and the
 * exit code is 1 if any player lost one.
 */
using System.Diagnostics;

namespace OrbitFeud.BoardLoad;

/// <summary>A write storm with the server killed outright and restarted, again and again: afterwards every
/// score the server acknowledged must still be there.</summary>
public static class KillRun
{
    public static async Task<int> RunAsync(LoadOptions options, HttpClient http, string dataDir)
    {
        var port = BoardProcess.FreeLoopbackPort();
        var log = new LatencyLog();
        SimPlayer[] players;
        using (var first = await BoardProcess.StartAsync(options, dataDir, port, http))
            players = await Players.RegisterAsync(new BoardClient(http, first.Address, log), options.Players);

        var random = new Random(7);
        log.Recording = false;
        // Shared by all rounds, so its counts are running totals: 500 after round one and 1,200
        // after round two print as 700 for the second.
        var reports = new LatencyLog();
        var acknowledgedBefore = 0L;
        for (var round = 1; round <= options.Rounds; round++)
        {
            using var server = await BoardProcess.StartAsync(options, dataDir, port, http);
            var client = new BoardClient(http, server.Address, reports);
            using var storm = new CancellationTokenSource();
            var writers = players.Select(player => Task.Run(async () =>
            {
                // LastSent rises even when no answer comes, so every report carries a new, higher
                // score.
                while (!storm.IsCancellationRequested)
                    await client.ReportAsync(player, player.LastSent + 1);
            })).ToArray();
            await Task.Delay(random.Next(300, 1500));
            // Killed before the writers are told to stop, so that reports are still under way when
            // the server dies. Those come back as status 0 rather than an exception, and the
            // writers can then be awaited normally.
            server.Kill();
            storm.Cancel();
            await Task.WhenAll(writers);
            var acknowledged = reports.Count - reports.Failures;
            Console.WriteLine($"round {round,2}: killed after {acknowledged - acknowledgedBefore} acknowledged reports");
            acknowledgedBefore = acknowledged;
        }

        using var last = await BoardProcess.StartAsync(options, dataDir, port, http);
        var lost = await Players.CountLostAsync(new BoardClient(http, last.Address, log), players);
        Console.WriteLine($"{options.Rounds} kills during {acknowledgedBefore} acknowledged reports of {players.Length} players ({options.Store}): " +
                          $"{lost} players lost an acknowledged score");
        return lost == 0 ? 0 : 1;
    }
}

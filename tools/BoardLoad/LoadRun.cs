using System.Diagnostics;

namespace OrbitFeud.BoardLoad;

/// <summary>Many players at once for a fixed time: throughput, latency per operation, and no lost score.</summary>
public static class LoadRun
{
    public static async Task<int> RunAsync(LoadOptions options, HttpClient http, string dataDir)
    {
        using var server = await BoardProcess.StartAsync(options, dataDir, BoardProcess.FreeLoopbackPort(), http);
        var log = new LatencyLog();
        var client = new BoardClient(http, server.Address, log);
        var players = await Players.RegisterAsync(client, options.Players);
        // Warm up, then measure only the steady part.
        await PlayAsync(client, players, TimeSpan.FromSeconds(Math.Min(5, options.Seconds)), options.ThinkMs);
        log = new LatencyLog();
        client = new BoardClient(http, server.Address, log);
        var clock = Stopwatch.StartNew();
        await PlayAsync(client, players, TimeSpan.FromSeconds(options.Seconds), options.ThinkMs);
        clock.Stop();

        Console.WriteLine($"{options.Players} players, {options.Store}, {options.Seconds} s, think time {options.ThinkMs} ms, load average {LoadAverage()}");
        log.Print(clock.Elapsed);
        var lost = await Players.CountLostAsync(client, players);
        Console.WriteLine($"players whose best differs from their last acknowledged report: {lost} of {players.Length}");
        return lost == 0 && log.Failures == 0 ? 0 : 1;
    }

    public static async Task PlayAsync(BoardClient client, SimPlayer[] players, TimeSpan length, int thinkMs)
    {
        var deadline = Stopwatch.StartNew();
        await Task.WhenAll(players.Select((player, index) => Task.Run(async () =>
        {
            var random = new Random(index);
            // Spread the first requests so the players do not move in lockstep.
            await Task.Delay(random.Next(thinkMs + 1));
            while (deadline.Elapsed < length)
            {
                await Players.PlayTurnAsync(client, player, random);
                if (thinkMs > 0)
                    await Task.Delay(random.Next(thinkMs / 2, thinkMs * 3 / 2 + 1));
            }
        })));
    }

    public static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}

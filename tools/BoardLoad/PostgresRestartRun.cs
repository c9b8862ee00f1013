using System.Diagnostics;
using System.Net;

namespace OrbitFeud.BoardLoad;

/// <summary>Load on PostgreSQL while the database is stopped and started again: the board must answer
/// 503 meanwhile, come back by itself, and have lost nothing it acknowledged.</summary>
public static class PostgresRestartRun
{
    public static async Task<int> RunAsync(LoadOptions options, HttpClient http, string dataDir)
    {
        if (options.Store != "postgres" || options.PgBin is null || options.PgData is null)
            throw new ArgumentException("pg-restart needs --store postgres --connection ... --pg-bin DIR --pg-data DIR.");
        using var server = await BoardProcess.StartAsync(options, dataDir, BoardProcess.FreeLoopbackPort(), http);
        var log = new LatencyLog();
        var client = new BoardClient(http, server.Address, log);
        var players = await Players.RegisterAsync(client, options.Players);

        var length = TimeSpan.FromSeconds(Math.Max(15, options.Seconds));
        var load = LoadRun.PlayAsync(client, players, length, options.ThinkMs);
        await Task.Delay(TimeSpan.FromSeconds(3));

        await PgCtlAsync(options, "stop", "-m", "immediate", "-w");
        var stopped = Stopwatch.StartNew();
        var answers = new Dictionary<string, int>();
        while (stopped.Elapsed < TimeSpan.FromSeconds(4))
        {
            var status = await HealthAsync(http, server.Address);
            answers[status] = answers.GetValueOrDefault(status) + 1;
            await Task.Delay(100);
        }
        await PgCtlAsync(options, "start", "-w", "-l", Path.Combine(options.PgData, "..", "server.log"));
        var started = Stopwatch.StartNew();
        while (await HealthAsync(http, server.Address) != "200" && started.Elapsed < TimeSpan.FromSeconds(30))
            await Task.Delay(20);
        var recovery = started.Elapsed;
        await load;

        Console.WriteLine($"health while PostgreSQL was down: {string.Join(", ", answers.Select(pair => $"{pair.Value} x {pair.Key}"))}");
        Console.WriteLine($"healthy again {recovery.TotalMilliseconds:F0} ms after PostgreSQL was started, without restarting the board");
        log.Print(length);
        var after = await client.ReportAsync(players[0], players[0].LastSent + 1);
        Console.WriteLine($"a report after the restart: {(int)after}");
        var lost = await Players.CountLostAsync(client, players);
        Console.WriteLine($"players whose best differs from their last acknowledged report: {lost} of {players.Length}");
        return lost == 0 && after == HttpStatusCode.OK && answers.Keys.All(key => key == "503") ? 0 : 1;
    }

    static async Task<string> HealthAsync(HttpClient http, Uri address)
    {
        try
        {
            using var response = await http.GetAsync(new Uri(address, "health"));
            return ((int)response.StatusCode).ToString();
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return "no answer";
        }
    }

    static async Task PgCtlAsync(LoadOptions options, params string[] arguments)
    {
        // PostgreSQL's own account runs the cluster when this tool runs as root.
        var start = options.PgUser is not null ? new ProcessStartInfo("runuser") : new ProcessStartInfo(Path.Combine(options.PgBin!, "pg_ctl"));
        if (options.PgUser is not null)
        {
            foreach (var argument in new[] { "-u", options.PgUser, "--", Path.Combine(options.PgBin!, "pg_ctl") })
                start.ArgumentList.Add(argument);
        }
        start.ArgumentList.Add("-D");
        start.ArgumentList.Add(options.PgData!);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"pg_ctl {arguments[0]} failed with {process.ExitCode}.");
    }
}

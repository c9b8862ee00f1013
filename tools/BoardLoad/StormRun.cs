using System.Diagnostics;
using System.Net.Sockets;
using System.Text;

namespace OrbitFeud.BoardLoad;

/// <summary>A report storm in which a share of the reports is sent on a raw connection that is reset
/// right after the request, as a client that times out or drops off the network would: every report
/// that was not itself aborted must be answered 2xx, and nothing acknowledged may be lost.</summary>
public static class StormRun
{
    public static async Task<int> RunAsync(LoadOptions options, HttpClient http, string dataDir)
    {
        using var server = await BoardProcess.StartAsync(options, dataDir, BoardProcess.FreeLoopbackPort(), http);
        // Registrations are not part of the storm's figures.
        var players = await Players.RegisterAsync(new BoardClient(http, server.Address, new LatencyLog()), options.Players);
        var log = new LatencyLog();
        var client = new BoardClient(http, server.Address, log);
        var aborted = 0L;
        var clock = Stopwatch.StartNew();
        var length = TimeSpan.FromSeconds(options.Seconds);
        await Task.WhenAll(players.Select((player, index) => Task.Run(async () =>
        {
            var random = new Random(index);
            while (clock.Elapsed < length)
            {
                if (random.Next(100) < options.AbortPercent)
                {
                    await SendAndResetAsync(server.Address, player, ++player.LastSent, TimeSpan.FromTicks(random.Next(0, 20_000)));
                    Interlocked.Increment(ref aborted);
                }
                else
                {
                    await client.ReportAsync(player, player.LastSent + 1);
                }
            }
        })));
        clock.Stop();

        Console.WriteLine($"{options.Players} players, {options.Store}, {options.Seconds} s report storm, {options.AbortPercent} % of reports reset by the client, " +
                          $"load average {LoadRun.LoadAverage()}");
        Console.WriteLine($"reports reset by the client: {aborted}");
        log.Print(clock.Elapsed);
        var lost = await Players.CountLostAsync(client, players);
        Console.WriteLine($"players whose stored best is below their last acknowledged report: {lost} of {players.Length}");
        return lost == 0 && log.Failures == 0 ? 0 : 1;
    }

    /// <summary>The report on a connection of its own, reset (not closed) after <paramref name="pause"/>
    /// without reading the answer.</summary>
    static async Task SendAndResetAsync(Uri server, SimPlayer player, long score, TimeSpan pause)
    {
        var body = $"{{\"score\": {score}}}";
        var request = Encoding.ASCII.GetBytes(
            $"PUT /leaderboards/{BoardClient.Board}/scores/{player.Id} HTTP/1.1\r\nHost: {server.Authority}\r\nAuthorization: Bearer {player.Token}\r\n" +
            $"Content-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n{body}");
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { LingerState = new LingerOption(true, 0), NoDelay = true };
            await socket.ConnectAsync(server.Host, server.Port);
            await socket.SendAsync(request);
            if (pause > TimeSpan.Zero)
                await Task.Delay(pause);
        }
        catch (SocketException)
        {
            // Refused or reset first by the server: aborted all the same.
        }
    }
}

using System.Net;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>Clients that give up halfway: a server process on loopback, reports whose connections are reset
/// while the server writes them.</summary>
public sealed class AbortedRequestTests
{
    public static TheoryData<string> Stores => BoardHost.Stores;

    [Theory, MemberData(nameof(Stores))]
    public async Task Reports_reset_mid_write_leave_the_board_taking_writes_and_showing_only_what_committed(string store)
    {
        await using var data = await ServerStore.CreateAsync(store);
        await using var server = await data.StartServerAsync("--Board:RateLimit:Enabled=false");
        var client = BoardClient.For(server.Address);
        var board = BoardHost.NewBoard();
        var aborter = await client.RegisterAsync("Aborter");
        var bystander = await client.RegisterAsync("Bystander");

        // Resets at a spread of moments, so that some land while the report's statement runs.
        for (var round = 0; round < 60; round++)
        {
            var pause = TimeSpan.FromTicks(round % 6 * TimeSpan.TicksPerMillisecond / 4);
            await Task.WhenAll(Enumerable.Range(0, 4).Select(i =>
                RawHttp.SendAndResetAsync(server.Address, RawHttp.Report(server.Address, board, aborter, round * 4 + i + 1), pause)));
        }

        var answer = await client.ReportAsync(board, bystander, 3);
        Assert.True(answer.StatusCode == HttpStatusCode.OK, $"{(int)answer.StatusCode} {await answer.Content.ReadAsStringAsync()}");
        Assert.Equal("ready", (await client.GetAsync("/health")).GetProperty("status").GetString());
        var abortersBest = (await client.TopAsync(board)).SingleOrDefault(row => row.Name == "Aborter").Score;
        Assert.Equal(HttpStatusCode.OK, (await client.ReportAsync(board, aborter, 1000)).StatusCode);
        Assert.Equal([(1L, "Aborter", 1000L), (2L, "Bystander", 3L)], await client.TopAsync(board));
        Assert.InRange(abortersBest, 0, 240);

        // What was answered survives a restart: nothing was shown that had not committed.
        server.Kill();
        await using var again = await data.StartServerAsync();
        Assert.Equal([(1L, "Aborter", 1000L), (2L, "Bystander", 3L)], await BoardClient.For(again.Address).TopAsync(board));
        Assert.True(!server.Output.Any(line => line.Contains("   at ") || line.Contains("fail:")), string.Join("\n", server.Output));
        // Counted, not written one by one: the test lasts well under the interval between two lines.
        Assert.True(server.Output.Count(line => line.Contains("hung up")) <= 2, string.Join("\n", server.Output));
    }
}

/*
 * Checks the board server's caps over HTTP: reports per player, registrations per address, and
 * which address counts when a request carries a forwarded one. Tests that send requests start a
 * host on a SQLite store with small limits given as command-line settings, spend the allowance in
 * order, and compare the answers. The last test checks that a bad proxy setting stops the start.
 */
using System.Net;

namespace OrbitFeud.Leaderboard.Tests;

public sealed class RateLimitTests
{
    [Fact]
    public async Task A_player_over_its_allowance_is_told_when_to_come_back_and_strangers_cannot_spend_it()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite, "--Board:RateLimit:ReportsPerPlayer=2");
        var board = BoardHost.NewBoard();
        var player = await host.RegisterAsync("Eager");
        // Reports in the player's name with a wrong token are refused before they count.
        for (var i = 0; i < 5; i++)
            Assert.Equal(HttpStatusCode.Unauthorized, (await host.SendReportAsync(board, player.Id, "guess" + i,
                System.Net.Http.Json.JsonContent.Create(new { score = 50 }))).StatusCode);

        // These two spend the whole allowance of 2. Had the five 401 answers above counted, the
        // first of them would already get 429.
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, player, 1)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, player, 2)).StatusCode);
        var refused = await host.ReportAsync(board, player, 3);
        await ProblemAssert.IsProblemAsync(refused, 429, "third report");
        Assert.Equal("60", refused.Headers.GetValues("Retry-After").Single());
        // The refused score of 3 must leave no trace: the row still holds 2, the last accepted
        // report.
        Assert.Equal([(1L, "Eager", 2L)], await host.TopAsync(board));

        // A second player on the same board and from the same client still gets through, so the
        // cap follows the player.
        var other = await host.RegisterAsync("Patient");
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, other, 1)).StatusCode);
    }

    [Fact]
    public async Task An_address_over_its_allowance_is_refused_until_the_limit_is_lifted()
    {
        await using (var limited = await BoardHost.StartAsync(BoardHost.Sqlite, "--Board:RateLimit:RegistrationsPerAddress=3"))
        {
            for (var i = 0; i < 3; i++)
                await limited.RegisterAsync($"Pilot {i}");
            var refused = await limited.Client.PostAsync("/players", System.Net.Http.Json.JsonContent.Create(new { name = "One more" }));
            await ProblemAssert.IsProblemAsync(refused, 429, "fourth registration");
        }

        // With limits of 1, the second registration and each player's second report would be
        // refused; all five rounds pass only if Enabled=false overrides both.
        await using var lifted = await BoardHost.StartAsync(BoardHost.Sqlite,
            "--Board:RateLimit:RegistrationsPerAddress=1", "--Board:RateLimit:ReportsPerPlayer=1", "--Board:RateLimit:Enabled=false");
        var board = BoardHost.NewBoard();
        for (var i = 0; i < 5; i++)
        {
            var player = await lifted.RegisterAsync($"Pilot {i}");
            Assert.Equal(HttpStatusCode.OK, (await lifted.ReportAsync(board, player, 1)).StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await lifted.ReportAsync(board, player, 2)).StatusCode);
        }
    }

    [Theory]
    [InlineData(null, new[] { 201, 429, 429 })] // by default the header is anyone's to write, and ignored
    [InlineData("127.0.0.1", new[] { 201, 429, 201 })] // from a trusted proxy, it names the client
    [InlineData("127.0.0.2", new[] { 201, 429, 429 })] // from anyone else, it is ignored
    public async Task Behind_a_trusted_proxy_the_forwarded_address_is_the_one_capped(string? proxy, int[] statuses)
    {
        // Without a proxy the setting is left out altogether, so the first case tests the server's
        // default.
        string[] settings = proxy is null ? ["--Board:RateLimit:RegistrationsPerAddress=1"]
            : ["--Board:RateLimit:RegistrationsPerAddress=1", $"--Board:TrustedProxies={proxy}"];
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite, settings);
        var answers = new List<int>();
        // One address twice, then a new one, against a cap of 1. If the header decides, the third
        // request has its own allowance (201, 429, 201); if it is ignored, all three count against
        // the connection's address (201, 429, 429).
        foreach (var client in new[] { "198.51.100.7", "198.51.100.7", "198.51.100.8" })
        {
            var request = new HttpRequestMessage(HttpMethod.Post, "/players") { Content = System.Net.Http.Json.JsonContent.Create(new { name = "Proxied" }) };
            request.Headers.Add("X-Forwarded-For", client);
            answers.Add((int)(await host.Client.SendAsync(request)).StatusCode);
        }
        Assert.Equal(statuses, answers);
    }

    [Fact]
    public async Task A_trusted_proxy_that_is_not_an_address_stops_the_start()
    {
        // The store is created apart from the host, because the start throws and leaves no host to
        // dispose.
        await using var data = await ServerStore.CreateAsync(BoardHost.Sqlite);
        var error = await Assert.ThrowsAsync<ArgumentException>(() =>
            BoardHost.StartWithArgsAsync([.. data.Arguments(withConnection: true), "--Board:TrustedProxies=proxy.example"]));
        Assert.Contains("'proxy.example' is not an IP address", error.Message);
    }
}

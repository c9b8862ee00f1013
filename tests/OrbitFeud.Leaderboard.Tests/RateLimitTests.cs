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

        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, player, 1)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, player, 2)).StatusCode);
        var refused = await host.ReportAsync(board, player, 3);
        await ProblemAssert.IsProblemAsync(refused, 429, "third report");
        Assert.Equal("60", refused.Headers.GetValues("Retry-After").Single());
        Assert.Equal([(1L, "Eager", 2L)], await host.TopAsync(board));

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
}

using System.Net;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>Three server processes on loopback ports sharing one PostgreSQL database, as behind a load
/// balancer: caps, ranks and registrations hold across them as if they were one server.</summary>
public sealed class SharedDatabaseTests
{
    [PostgresFact]
    public async Task Caps_ranks_and_registrations_hold_across_three_servers_on_one_database()
    {
        await using var data = await ServerStore.CreateAsync(BoardHost.Postgres);
        var started = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => data.StartServerAsync(
            "--Board:RateLimit:RegistrationsPerAddress=6", "--Board:RateLimit:ReportsPerPlayer=3", "--Board:RateLimit:ReportsPerAddress=12")));
        try
        {
            var servers = started.Select(server => BoardClient.For(server.Address)).ToArray();
            BoardClient On(int turn) => servers[turn % servers.Length];
            var board = BoardHost.NewBoard();

            // Six registrations from this address in all, whichever server takes them.
            var players = new List<Player>();
            for (var i = 0; i < 6; i++)
                players.Add(await On(i).RegisterAsync($"Pilot {i}"));
            await ProblemAssert.IsProblemAsync(await On(6).Client.PostAsync("/players", System.Net.Http.Json.JsonContent.Create(new { name = "One more" })),
                429, "seventh registration");

            // Three reports per player, spread over the servers.
            for (var score = 1; score <= 3; score++)
                Assert.Equal(HttpStatusCode.OK, (await On(score).ReportAsync(board, players[0], score)).StatusCode);
            await ProblemAssert.IsProblemAsync(await On(4).ReportAsync(board, players[0], 4), 429, "fourth report of one player");

            // Twelve reports from this address in all: four used, eight to go, then refused.
            for (var i = 1; i <= 5; i++)
                Assert.Equal(HttpStatusCode.OK, (await On(i).ReportAsync(board, players[i], 10 * i)).StatusCode);
            for (var i = 1; i <= 3; i++)
                Assert.Equal(HttpStatusCode.OK, (await On(i + 1).ReportAsync(board, players[i], 10 * i + 1)).StatusCode);
            await ProblemAssert.IsProblemAsync(await On(0).ReportAsync(board, players[4], 41), 429, "thirteenth report of the address");

            (long, string, long)[] expected = [(1, "Pilot 5", 50), (2, "Pilot 4", 40), (3, "Pilot 3", 31), (4, "Pilot 2", 21), (5, "Pilot 1", 11), (6, "Pilot 0", 3)];
            foreach (var server in servers)
            {
                Assert.Equal(expected, await server.TopAsync(board));
                Assert.Equal(6, (await server.GetAsync($"/leaderboards/{board}/players/{players[0].Id}")).GetProperty("rank").GetInt64());
                Assert.Equal(6, (await server.GetAsync("/players?ids=" + string.Join(",", players.Select(p => p.Id)))).GetProperty("profiles").GetArrayLength());
            }
        }
        finally
        {
            foreach (var server in started)
                await server.DisposeAsync();
        }
    }
}

/*
 * Checks how the server splits its work when it is given a separate read connection. One test
 * points both connections at the same schema and expects writes to show up in the reads; another
 * points the read connection at a closed port, so whatever still succeeds must have used the
 * primary. The last test checks that the option is rejected for SQLite.
 */
using System.Net;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>The public reads on a second PostgreSQL connection (a replica); writes and token checks stay on the primary.</summary>
public sealed class ReadReplicaTests
{
    [PostgresFact]
    public async Task Reads_go_to_the_read_connection_and_writes_to_the_primary()
    {
        // The test cluster stands in for its own replica: what matters is that both connections serve.
        var data = await ServerStore.CreateAsync(BoardHost.Postgres);
        await using var host = await BoardHost.StartWithArgsAsync([.. data.Arguments(withConnection: true), "--read-connection", data.Connection!], data: data);
        var board = BoardHost.NewBoard();
        var player = await host.RegisterAsync("Mirrored");
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, player, 8)).StatusCode);

        // Both connections lead to the same schema, so the report is visible at once and no
        // replication delay has to be waited out.
        Assert.Equal([(1L, "Mirrored", 8L)], await host.TopAsync(board));
        Assert.Equal(1, (await host.GetAsync($"/leaderboards/{board}/players/{player.Id}")).GetProperty("rank").GetInt64());
        Assert.Equal("Mirrored", (await host.GetAsync($"/players?ids={player.Id}")).GetProperty("profiles")[0].GetProperty("name").GetString());
        Assert.Equal("ready", (await host.GetAsync("/health")).GetProperty("status").GetString());
    }

    [PostgresFact]
    public async Task A_read_store_that_is_down_fails_the_reads_only()
    {
        // Nothing listens on port 1.
        await using var host = await BoardHost.StartAsync(BoardHost.Postgres, "--read-connection", "Host=127.0.0.1;Port=1;Username=x;Timeout=1");
        var board = BoardHost.NewBoard();
        // Registration, the report and the rename all succeed with the read store down, so neither
        // these writes nor their token checks depend on it.
        var player = await host.RegisterAsync("Writer");
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, player, 4)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await host.RenameAsync(player, "Still Writing")).StatusCode);

        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync($"/leaderboards/{board}/top"), 503, "top");
        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync($"/leaderboards/{board}/players/{player.Id}"), 503, "own row");
        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync($"/players?ids={player.Id}"), 503, "profiles");
        // Health covers the read store too: it answers 503 here although the primary has just
        // taken writes.
        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync("/health"), 503, "health");
    }

    [Fact]
    public async Task A_read_connection_is_refused_for_the_sqlite_store()
    {
        await using var data = await ServerStore.CreateAsync(BoardHost.Sqlite);
        var error = await Assert.ThrowsAsync<ArgumentException>(() =>
            BoardHost.StartWithArgsAsync([.. data.Arguments(withConnection: true), "--read-connection", "Host=replica"]));
        // The message names the flag at fault but not its value, since a connection string can
        // hold a password.
        Assert.Contains("--read-connection", error.Message);
        Assert.DoesNotContain("replica", error.Message);
    }
}

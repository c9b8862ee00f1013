/*
 * Exercises registration, reporting, ranking, renaming and lookups over HTTP against a server
 * running in the test's process. Every test is a theory over Stores, so it runs once per store and
 * must hold on SQLite and PostgreSQL alike. Each starts its own host and takes a random
 * leaderboard name from NewBoard, because a database may be shared and rows of other tests would
 * upset the ranks. Players are registered first, since a report needs the id and token that
 * registration returns, and the outcome is then read back through the top rows, a player's own row
 * or the profiles.
 */
using System.Net;
using System.Text.Json;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>The board's operations through the real request pipeline, on every store the run has.</summary>
public sealed class BoardApiTests
{
    public static TheoryData<string> Stores => BoardHost.Stores;

    [Theory, MemberData(nameof(Stores))]
    public async Task Reported_scores_come_back_as_ranked_rows_own_rows_and_profiles(string store)
    {
        await using var host = await BoardHost.StartAsync(store);
        var board = BoardHost.NewBoard();
        var players = new List<Player>();
        // Registers twelve pilots whose number equals their score, in ascending order, so the
        // ranking must reverse the order of arrival. Each report is the player's first on this
        // board and therefore counts as improved.
        for (var score = 1; score <= 12; score++)
        {
            var player = await host.RegisterAsync($"Pilot {score}");
            players.Add(player);
            var report = await BoardClient.ReadAsync(await host.ReportAsync(board, player, score));
            Assert.Equal(score, report.GetProperty("best").GetInt64());
            Assert.True(report.GetProperty("improved").GetBoolean());
        }

        var top = await host.TopAsync(board);
        // TopAsync asks for ten rows by default. Rank r holds score 13 - r: rank 1 is Pilot 12
        // with 12, rank 10 is Pilot 3 with 3, and Pilots 1 and 2 fall outside.
        Assert.Equal(Enumerable.Range(1, 10).Select(rank => ((long)rank, $"Pilot {13 - rank}", 13L - rank)), top);

        // Pilot 1 is not among the ten top rows, so this shows that a player's own rank is counted
        // over the whole board.
        var own = await host.GetAsync($"/leaderboards/{board}/players/{players[0].Id}");
        Assert.Equal(12, own.GetProperty("rank").GetInt64());
        Assert.Equal("Pilot 1", own.GetProperty("name").GetString());
        Assert.Equal(1, own.GetProperty("score").GetInt64());

        var unknown = new string('0', 32);
        // Asks for four ids, of which one is unknown and one repeated, and expects two profiles. A
        // profile returned twice would already fail in ToDictionary, which throws on a duplicate
        // key.
        var profiles = await host.GetAsync($"/players?ids={players[3].Id},{unknown},{players[5].Id},{players[3].Id}");
        var names = profiles.GetProperty("profiles").EnumerateArray()
            .ToDictionary(p => p.GetProperty("id").GetString()!, p => p.GetProperty("name").GetString());
        Assert.Equal(2, names.Count);
        Assert.Equal("Pilot 4", names[players[3].Id]);
        Assert.Equal("Pilot 6", names[players[5].Id]);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_score_replaces_only_a_lower_best_of_the_same_player(string store)
    {
        await using var host = await BoardHost.StartAsync(store);
        var board = BoardHost.NewBoard();
        var player = await host.RegisterAsync("Steady");
        var other = await host.RegisterAsync("Other");
        await host.ReportAsync(board, other, 3);

        // Each step is the score sent, the best expected back and whether it improved. After 9, a
        // 5 leaves the best at 9; a second 9 also reports no improvement, since only a strictly
        // higher score counts; 12 then replaces it.
        foreach (var (score, best, improved) in new[] { (9L, 9L, true), (5L, 9L, false), (9L, 9L, false), (12L, 12L, true) })
        {
            var report = await BoardClient.ReadAsync(await host.ReportAsync(board, player, score));
            Assert.Equal(best, report.GetProperty("best").GetInt64());
            Assert.Equal(improved, report.GetProperty("improved").GetBoolean());
        }

        Assert.Equal([(1L, "Steady", 12L), (2L, "Other", 3L)], await host.TopAsync(board));
        // The same player on another leaderboard starts from nothing.
        var elsewhere = await BoardClient.ReadAsync(await host.ReportAsync(BoardHost.NewBoard(), player, 1));
        Assert.True(elsewhere.GetProperty("improved").GetBoolean());
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Equal_scores_rank_by_who_reached_them_first(string store)
    {
        await using var host = await BoardHost.StartAsync(store);
        var board = BoardHost.NewBoard();
        var first = await host.RegisterAsync("First");
        var second = await host.RegisterAsync("Second");
        var third = await host.RegisterAsync("Third");
        await host.ReportAsync(board, first, 5);
        await host.ReportAsync(board, second, 5);
        await host.ReportAsync(board, third, 5);
        // Reporting the same score again does not make it newer.
        await host.ReportAsync(board, first, 5);

        // Ties get separate ranks 1, 2 and 3 rather than a shared one. First stays ahead although
        // it reported last, because its repeated 5 keeps the earlier place.
        Assert.Equal([(1L, "First", 5L), (2L, "Second", 5L), (3L, "Third", 5L)], await host.TopAsync(board));
        var thirdRow = await host.GetAsync($"/leaderboards/{board}/players/{third.Id}");
        Assert.Equal(3, thirdRow.GetProperty("rank").GetInt64());

        // Third rises from rank 3 to 1 and pushes the others down one. Second's own row must
        // therefore change from rank 2 to 3 without a report of its own.
        await host.ReportAsync(board, third, 6);
        Assert.Equal([(1L, "Third", 6L), (2L, "First", 5L), (3L, "Second", 5L)], await host.TopAsync(board));
        var secondRow = await host.GetAsync($"/leaderboards/{board}/players/{second.Id}");
        Assert.Equal(3, secondRow.GetProperty("rank").GetInt64());
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_report_without_the_players_own_token_is_refused_and_changes_nothing(string store)
    {
        await using var host = await BoardHost.StartAsync(store);
        var board = BoardHost.NewBoard();
        var player = await host.RegisterAsync("Owner");
        var stranger = await host.RegisterAsync("Stranger");
        await host.ReportAsync(board, player, 4);

        // In order: no Authorization header, an altered token, another player's valid token, a
        // header with an empty token, and a valid token used for a well-formed id that this test
        // never registered. All must give the same 401, so a token counts only together with its
        // own player.
        var attempts = new (string PlayerId, string? Token)[]
        {
            (player.Id, null),
            (player.Id, player.Token + "x"),
            (player.Id, stranger.Token),
            (player.Id, ""),
            (new string('a', 32), player.Token),
        };
        foreach (var (playerId, token) in attempts)
        {
            // 99 is far above the owner's 4, so any attempt that got through would show in the top
            // rows checked at the end.
            var response = await host.SendReportAsync(board, playerId, token, System.Net.Http.Json.JsonContent.Create(new { score = 99 }));
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
            Assert.Equal("Bearer", response.Headers.WwwAuthenticate.Single().Scheme);
            Assert.False(string.IsNullOrEmpty((await BoardClient.ReadAsync(response)).GetProperty("detail").GetString()));
        }

        Assert.Equal([(1L, "Owner", 4L)], await host.TopAsync(board));
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_player_removed_from_the_database_can_no_longer_write_though_its_token_was_checked_before(string store)
    {
        await using var host = await BoardHost.StartAsync(store);
        var board = BoardHost.NewBoard();
        var removed = await host.RegisterAsync("Removed");
        var remaining = await host.RegisterAsync("Remaining");
        // Both tokens checked once, so the server has seen (and may keep) these credentials.
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, removed, 5)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, remaining, 2)).StatusCode);

        // Goes straight to the store, so the server is not told of the removal. The score rows go
        // before the player they name in player_id, which leaves no score without its player
        // between the two statements.
        await host.ExecuteAsync($"DELETE FROM scores WHERE player_id = '{removed.Id}'; DELETE FROM players WHERE id = '{removed.Id}'");

        // The attempts are delegates so that each request starts only when the loop reaches it;
        // plain tasks would all run at once. They cover the old board, a board the player never
        // wrote to, a rename, and a repeat after the earlier refusals.
        foreach (var attempt in new Func<Task<HttpResponseMessage>>[]
                 {
                     () => host.ReportAsync(board, removed, 9), () => host.ReportAsync(BoardHost.NewBoard(), removed, 1),
                     () => host.RenameAsync(removed, "Back Again"), () => host.ReportAsync(board, removed, 10),
                 })
        {
            var response = await attempt();
            await ProblemAssert.IsProblemAsync(response, 401, "removed player");
            Assert.Equal("Bearer", response.Headers.WwwAuthenticate.Single().Scheme);
        }
        // The remaining player's row and right to write must survive the other's removal and the
        // refused requests.
        Assert.Equal([(1L, "Remaining", 2L)], await host.TopAsync(board));
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, remaining, 3)).StatusCode);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Names_with_sql_and_markup_are_kept_and_returned_exactly(string store)
    {
        // These must fit the name limit as well: the first and the script tag are exactly 24
        // characters, which is why the closing tag lacks its ">". A longer sample would be refused
        // at registration.
        string[] names =
        [
            "'; DROP TABLE players;--",
            "Robert\"; DELETE scores",
            "1' OR '1'='1",
            "<script>alert(1)</script",
            "<b onclick=\"x()\">hi</b>",
            "%s %n {0} $1 @id0 ?",
            "\\\"'`;--/* */",
        ];
        await using var host = await BoardHost.StartAsync(store);
        var board = BoardHost.NewBoard();
        var players = new List<Player>();
        for (var i = 0; i < names.Length; i++)
        {
            var player = await host.RegisterAsync(names[i]);
            players.Add(player);
            // Scores fall from 100 to 94 in order of registration, so the top rows must list the
            // names in the same sequence as the players list.
            await host.ReportAsync(board, player, 100 - i);
        }

        var top = await host.TopAsync(board);
        Assert.Equal(players.Select(p => p.Name), top.Select(row => row.Name));
        var profiles = await host.GetAsync("/players?ids=" + string.Join(",", players.Select(p => p.Id)));
        // Both sides are sorted, so the test does not depend on the order in which profiles come
        // back.
        Assert.Equal(players.Select(p => p.Name).Order(), profiles.GetProperty("profiles").EnumerateArray().Select(p => p.GetProperty("name").GetString()).Order());
        // The tables are still there and still take writes.
        var after = await host.RegisterAsync("After");
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, after, 1)).StatusCode);
        // Seven names and the late player make eight rows.
        Assert.Equal(names.Length + 1, (await host.TopAsync(board, 100)).Length);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task Health_answers_and_the_service_describes_its_routes(string store)
    {
        await using var host = await BoardHost.StartAsync(store);
        var health = await host.GetAsync("/health");
        Assert.Equal("ready", health.GetProperty("status").GetString());
        Assert.Equal(store, health.GetProperty("store").GetString());

        var paths = (await host.GetAsync("/openapi/v1.json")).GetProperty("paths");
        // The paths are looked up as literal templates, so renaming a route parameter such as
        // {playerId} fails this test even if the route still works.
        foreach (var route in new[] { "/players", "/leaderboards/{leaderboard}/scores/{playerId}", "/leaderboards/{leaderboard}/top",
                     "/leaderboards/{leaderboard}/players/{playerId}", "/health" })
            Assert.True(paths.TryGetProperty(route, out _), route);
    }

    [Theory, MemberData(nameof(Stores))]
    public async Task A_player_without_a_score_has_no_row(string store)
    {
        await using var host = await BoardHost.StartAsync(store);
        var player = await host.RegisterAsync("Newcomer");
        // Uses the plain HttpClient because host.GetAsync asserts success and would fail on the
        // expected 404. A missing row is an error for one player, while the top of an empty board
        // succeeds with no rows.
        var response = await host.Client.GetAsync($"/leaderboards/{BoardHost.NewBoard()}/players/{player.Id}");
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        Assert.Empty(await host.TopAsync(BoardHost.NewBoard()));
    }
}

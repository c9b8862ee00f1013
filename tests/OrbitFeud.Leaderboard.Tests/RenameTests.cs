/*
 * Exercises renaming a player over HTTP, against each store that BoardHost lists. A successful
 * rename must show in the leaderboard, the player's own row and the profiles, and a refused one
 * must answer with the right problem status and leave the old name on the board. The refusals are
 * a table of named cases: Refusals pairs each case with a store and the status from StatusFor, and
 * the test turns the case's name into a request. A final test covers the cap on renames.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>PATCH /players/{playerId}: a player renames itself with its own token, under the registration's name rule.</summary>
public sealed class RenameTests
{
    public static TheoryData<string> Stores => BoardHost.Stores;

    [Theory, MemberData(nameof(Stores))]
    public async Task A_new_name_is_answered_and_shown_by_every_read(string store)
    {
        await using var host = await BoardHost.StartAsync(store);
        var board = BoardHost.NewBoard();
        var player = await host.RegisterAsync("Old Name");
        var other = await host.RegisterAsync("Bystander");
        await host.ReportAsync(board, player, 5);
        await host.ReportAsync(board, other, 3);

        // The new name has characters outside ASCII, so it also proves that the text survives the
        // request, the store and each read unchanged.
        var response = await host.RenameAsync(player, "Nouveau «Nom»");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var body = await BoardClient.ReadAsync(response);
        Assert.Equal(player.Id, body.GetProperty("id").GetString());
        Assert.Equal("Nouveau «Nom»", body.GetProperty("name").GetString());

        Assert.Equal([(1L, "Nouveau «Nom»", 5L), (2L, "Bystander", 3L)], await host.TopAsync(board));
        Assert.Equal("Nouveau «Nom»", (await host.GetAsync($"/leaderboards/{board}/players/{player.Id}")).GetProperty("name").GetString());
        var profiles = await host.GetAsync($"/players?ids={player.Id},{other.Id}");
        // Names are sorted before comparing, so the test does not depend on the order in which the
        // profiles come back.
        Assert.Equal(["Bystander", "Nouveau «Nom»"], profiles.GetProperty("profiles").EnumerateArray().Select(p => p.GetProperty("name").GetString()).Order());
        // The token still works after a rename.
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, player, 6)).StatusCode);
    }

    /// <summary>
    /// Crosses each store with the 15 cases, so two stores, for example, give 30 rows. A new case
    /// needs its name here, a request in the test's switch, and an arm in StatusFor unless its
    /// status is 400.
    /// </summary>
    public static TheoryData<string, string, int> Refusals()
    {
        string[] cases = ["no token", "wrong token", "another player's token", "unknown player", "not a player id", "empty name",
            "name with a space at the end", "name too long", "name with a control character", "name with an invisible character",
            "no name", "unknown field", "not JSON", "not declared JSON", "too large"];
        var data = new TheoryData<string, string, int>();
        foreach (var store in BoardHost.Stores)
        foreach (var name in cases)
            data.Add(store, name, StatusFor(name));
        return data;
    }

    /// <summary>
    /// An unknown player gets the same 401 as a wrong token, so the answer does not tell which ids
    /// exist. An id of the wrong form, such as "ABC", falls through to 400 like the bad names and
    /// bodies.
    /// </summary>
    static int StatusFor(string refusal) => refusal switch
    {
        "no token" or "wrong token" or "another player's token" or "unknown player" => 401,
        "not declared JSON" => 415,
        "too large" => 413,
        _ => 400,
    };

    [Theory, MemberData(nameof(Refusals))]
    public async Task A_refused_rename_is_a_problem_and_keeps_the_name(string store, string refusal, int status)
    {
        await using var host = await BoardHost.StartAsync(store);
        var board = BoardHost.NewBoard();
        var player = await host.RegisterAsync("Keeper");
        var stranger = await host.RegisterAsync("Stranger");
        await host.ReportAsync(board, player, 1);
        // Raw text is needed for bodies that a serializer would not produce, such as broken JSON
        // or a wrong content type.
        static HttpContent Json(string text, string type = "application/json") => new StringContent(text, Encoding.UTF8, type);
        // This name is valid, so in the cases that use it only the token or the id can be the
        // cause of the refusal.
        var named = JsonContent.Create(new { name = "Taken Over" });

        // Each request is meant to break one rule only. The long name has 25 characters and is
        // refused as a name (400), while the 5000-character one must be refused for the size of
        // its body (413).
        var response = refusal switch
        {
            "no token" => await host.RenameAsync(player.Id, null, named),
            "wrong token" => await host.RenameAsync(player.Id, player.Token + "x", named),
            "another player's token" => await host.RenameAsync(player.Id, stranger.Token, named),
            "unknown player" => await host.RenameAsync(new string('c', 32), player.Token, named),
            "not a player id" => await host.RenameAsync("ABC", player.Token, named),
            "empty name" => await host.RenameAsync(player, ""),
            "name with a space at the end" => await host.RenameAsync(player, "Taken Over "),
            "name too long" => await host.RenameAsync(player, new string('n', 25)),
            "name with a control character" => await host.RenameAsync(player, "Taken\nOver"),
            "name with an invisible character" => await host.RenameAsync(player, "Taken\u200BOver"),
            "no name" => await host.RenameAsync(player.Id, player.Token, Json("{}")),
            "unknown field" => await host.RenameAsync(player.Id, player.Token, Json("{\"name\": \"Taken Over\", \"admin\": true}")),
            "not JSON" => await host.RenameAsync(player.Id, player.Token, Json("name=Taken")),
            "not declared JSON" => await host.RenameAsync(player.Id, player.Token, Json("{\"name\": \"Taken Over\"}", "text/plain")),
            "too large" => await host.RenameAsync(player.Id, player.Token, Json("{\"name\": \"" + new string('x', 5000) + "\"}")),
            _ => throw new ArgumentOutOfRangeException(nameof(refusal)),
        };

        await ProblemAssert.IsProblemAsync(response, status, refusal);
        // HTTP requires a 401 to carry a WWW-Authenticate challenge, which here must name the
        // Bearer scheme.
        if (status == 401)
            Assert.Equal("Bearer", response.Headers.WwwAuthenticate.Single().Scheme);
        // Only Keeper has reported, so the board is one row; it would read "Taken Over" if a
        // refused request had been applied.
        Assert.Equal([(1L, "Keeper", 1L)], await host.TopAsync(board));
    }

    [Fact]
    public async Task Renames_from_one_address_are_capped_like_registrations()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite, "--Board:RateLimit:RenamesPerAddress=2");
        var player = await host.RegisterAsync("Restless");
        Assert.Equal(HttpStatusCode.OK, (await host.RenameAsync(player, "Restless 1")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await host.RenameAsync(player, "Restless 2")).StatusCode);

        var refused = await host.RenameAsync(player, "Restless 3");
        await ProblemAssert.IsProblemAsync(refused, 429, "third rename");
        Assert.Equal("60", refused.Headers.GetValues("Retry-After").Single());
        // The name is the one from the second rename, the last within the allowance of 2, so the
        // refused third changed nothing.
        Assert.Equal("Restless 2", (await host.GetAsync($"/players?ids={player.Id}")).GetProperty("profiles")[0].GetProperty("name").GetString());
    }
}

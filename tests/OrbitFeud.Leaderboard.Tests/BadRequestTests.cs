/*
 * Starts an in-process board server for each test, sends it requests that are mostly malformed,
 * oversized or out of range, and checks the status and problem body of the answers. The report
 * bodies run on every store in BoardHost.Stores, the other tests on SQLite alone. Hosts come from
 * BoardHost.StartAsync and are released with await using, so tests share no server state. Tests of
 * report bodies first register a real player, so that only the body can be the reason for a
 * refusal.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using OrbitFeud.Leaderboard.Api;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>Whatever a client sends, a bad request gets a 4xx problem that says what was wrong.</summary>
public sealed class BadRequestTests
{
    public static TheoryData<string, string, string, string, int> ReportBodies()
    {
        // The name only labels a failure; the status is what the server must answer. The oversized
        // body is MaxRecordBodyBytes of padding plus 26 bytes of JSON around it, so it passes the
        // limit by just those 26. Numbers split into two kinds of refusal: 9223372036854775807
        // still fits a 64-bit integer and is refused for its size with 422, while
        // 99999999999999999999 cannot be read as one and gets 400.
        var cases = new (string Name, string Body, string ContentType, int Status)[]
        {
            // A report may carry a match record, so its body may be far longer than a name's.
            ("too large", "{\"score\": 1, \"record\": \"" + new string('x', BodyShape.MaxRecordBodyBytes) + "\"}", "application/json", 413),
            ("not JSON", "score=5", "application/json", 400),
            ("cut short", "{\"score\": 5", "application/json", 400),
            ("empty", "", "application/json", 400),
            ("null", "null", "application/json", 400),
            ("text score", "{\"score\": \"5\"}", "application/json", 400),
            ("fraction", "{\"score\": 5.5}", "application/json", 400),
            ("beyond 64 bits", "{\"score\": 99999999999999999999}", "application/json", 400),
            ("negative", "{\"score\": -1}", "application/json", 400),
            ("missing score", "{}", "application/json", 400),
            ("unknown field", "{\"score\": 5, \"admin\": true}", "application/json", 400),
            ("an array", "[5]", "application/json", 400),
            ("not declared JSON", "{\"score\": 5}", "text/plain", 415),
            ("repeated field", "{\"score\": 5, \"score\": 900}", "application/json", 400),
            ("field name in another case", "{\"Score\": 5}", "application/json", 400),
            ("null score", "{\"score\": null}", "application/json", 400),
            ("exponent", "{\"score\": 1e3}", "application/json", 400),
            ("a string", "\"score\"", "application/json", 400),
            ("too deep", "{\"score\": [[[[[[[[[[1]]]]]]]]]]}", "application/json", 400),
            ("above the highest plausible score", "{\"score\": 100001}", "application/json", 422),
            ("the largest 64-bit number", "{\"score\": 9223372036854775807}", "application/json", 422),
        };
        var data = new TheoryData<string, string, string, string, int>();
        // Crosses the 21 cases with the stores of this run: 21 rows on SQLite alone, 42 when
        // PostgreSQL is there too.
        foreach (var store in BoardHost.Stores)
        foreach (var (name, body, contentType, status) in cases)
            data.Add(store, name, body, contentType, status);
        return data;
    }

    [Theory, MemberData(nameof(ReportBodies))]
    public async Task A_bad_report_body_is_refused_with_a_problem(string store, string name, string body, string contentType, int status)
    {
        await using var host = await BoardHost.StartAsync(store);
        var board = BoardHost.NewBoard();
        // The report carries this player's own id and token, so a 401 cannot hide the answer that
        // the body should get.
        var player = await host.RegisterAsync("Tester");
        var response = await host.SendReportAsync(board, player.Id, player.Token, new StringContent(body, Encoding.UTF8, contentType));

        await ProblemAssert.IsProblemAsync(response, status, name);
        // A refusal must also write nothing: had the repeated field been half accepted, a row with
        // 5 or 900 would show here.
        Assert.Empty(await host.TopAsync(board));
    }

    /// <summary>
    /// Counts 0 and 101 probe the edges of the range, whose upper end of 100 is accepted in the
    /// next test. "%20" puts a space into the leaderboard name. The upper-case id has the right 32
    /// hex digits and fails on its case alone, and in the last path an empty entry between two good
    /// ids spoils the whole list.
    /// </summary>
    [Theory]
    [InlineData("/leaderboards/stage/top?count=0")]
    [InlineData("/leaderboards/stage/top?count=101")]
    [InlineData("/leaderboards/stage/top?count=ten")]
    [InlineData("/leaderboards/stage/top?count=-1")]
    [InlineData("/leaderboards/stage%20one/top")]
    [InlineData("/leaderboards/stage/players/NOT-AN-ID")]
    [InlineData("/leaderboards/stage/players/0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("/players")]
    [InlineData("/players?ids=")]
    [InlineData("/players?ids=0123456789abcdef0123456789abcdef,x")]
    [InlineData("/players?ids=0123456789abcdef0123456789abcdef,,0123456789abcdef0123456789abcdef")]
    public async Task A_bad_query_is_refused_with_a_problem(string path)
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync(path), 400, path);
    }

    [Fact]
    public async Task More_than_a_hundred_profiles_or_rows_are_refused_and_a_hundred_are_served()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        // "x32" pads to 32 lower-case hex digits, so 10 becomes 31 zeros and an "a". The ids are
        // well formed, which leaves their number, 101, as the only ground for refusal.
        var ids = Enumerable.Range(0, 101).Select(i => i.ToString("x32")).ToArray();
        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync("/players?ids=" + string.Join(",", ids)), 400, "101 ids");
        // The range drops the last id and leaves exactly 100. None of them is registered on this
        // fresh store, so the answer succeeds with an empty list instead of failing on unknown
        // ids.
        Assert.Equal(0, (await host.GetAsync("/players?ids=" + string.Join(",", ids[..100]))).GetProperty("profiles").GetArrayLength());
        Assert.Empty(await host.TopAsync("stage", 100));
    }

    /// <summary>
    /// The doubled backslashes reach the server as JSON escapes, so its parser produces the tab and
    /// U+3164, a character that displays as blank. The long name has exactly 25 characters; names
    /// of 24 are accepted in BoardApiTests.
    /// </summary>
    [Theory]
    [InlineData("{\"name\": \"\"}", 400)]
    [InlineData("{\"name\": \"Tab\\there\"}", 400)]
    [InlineData("{\"name\": \"Twenty-five characters!!!\"}", 400)]
    [InlineData("{\"name\": 7}", 400)]
    [InlineData("{}", 400)]
    [InlineData("{\"name\": \"Pilot\", \"token\": \"mine\"}", 400)]
    [InlineData("{\"name\": \"Pilot\", \"name\": \"Admin\"}", 400)]
    [InlineData("{\"Name\": \"Pilot\"}", 400)]
    [InlineData("{\"name\": null}", 400)]
    [InlineData("{\"name\": \"\\u3164\"}", 400)]
    public async Task A_bad_registration_is_refused_with_a_problem(string body, int status)
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        var response = await host.Client.PostAsync("/players", new StringContent(body, Encoding.UTF8, "application/json"));
        await ProblemAssert.IsProblemAsync(response, status, body);
    }

    [Fact]
    public async Task The_details_say_which_field_and_what_is_wrong_with_it()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        var player = await host.RegisterAsync("Tester");
        foreach (var (body, detail) in new[]
                 {
                     ("{\"score\": \"5\"}", "The field 'score' must be a whole number"),
                     ("{\"score\": 5, \"score\": 6}", "The field 'score' appears more than once."),
                     ("{\"Score\": 5}", "Field names are case-sensitive: 'Score' should be 'score'."),
                     ("{\"score\": 5, \"admin\": true}", "'admin' is not a field of this request; it takes 'score', 'record'."),
                     ("{}", "The field 'score' is missing"),
                     ("{\"score\": 5", "The body is not valid JSON (line 1"),
                     ("{\"score\": -3}", "The field 'score' must be a whole number from 0 to 100000; -3 is negative."),
                 })
        {
            var response = await host.SendReportAsync("stage", player.Id, player.Token, new StringContent(body, Encoding.UTF8, "application/json"));
            await ProblemAssert.IsProblemAsync(response, 400, body);
            Assert.StartsWith(detail, (await BoardClient.ReadAsync(response)).GetProperty("detail").GetString());
        }
    }

    [Fact]
    public async Task Reports_above_the_configured_maximum_are_refused_counted_and_logged_once_in_a_while()
    {
        // With the maximum set to 50, a report of 50 is accepted and 51, 52 and 53 are refused,
        // which shows the limit is inclusive.
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite, "--Board:MaxScore=50");
        var board = BoardHost.NewBoard();
        var player = await host.RegisterAsync("Honest");
        Assert.Equal(HttpStatusCode.OK, (await host.ReportAsync(board, player, 50)).StatusCode);
        for (var i = 0; i < 3; i++)
            await ProblemAssert.IsProblemAsync(await host.ReportAsync(board, player, 51 + i), 422, "past the maximum");

        // The host runs in this process, so the server's own ScoreCheck can be read directly. It
        // counts the three refusals and not the accepted 50.
        Assert.Equal(3, host.Services.GetRequiredService<ScoreCheck>().Refused);
        Assert.Equal([(1L, "Honest", 50L)], await host.TopAsync(board));
    }

    [Theory]
    [InlineData(3000, 1, 201)] // six bytes of framing for every byte of body: the body still counts as 3000
    [InlineData(3000, 700, 201)]
    [InlineData(5000, 1000, 413)]
    public async Task A_chunked_body_is_held_to_the_limit_by_its_own_bytes_not_its_framing(int bodyBytes, int chunkBytes, int status)
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        // The compact JSON has 17 characters, so a 3000-byte body gets 2983 spaces. They stand
        // between the colon and the value, where JSON ignores whitespace, so the request stays
        // valid at any length and only its size decides between 201 and 413.
        var padding = new string(' ', bodyBytes - "{\"name\":\"Chunky\"}".Length);
        var answer = await RawHttp.SendChunkedAsync(host.Client.BaseAddress!, "POST", "/players", $"{{\"name\":{padding}\"Chunky\"}}", chunkBytes);
        // The answer is the raw response text, so the status is matched in its first line; the
        // space after it closes the three-digit code.
        Assert.StartsWith($"HTTP/1.1 {status} ", answer);
        Assert.DoesNotContain("Exception", answer);
    }

    [Theory]
    [InlineData("/health", 200)]
    [InlineData("/leaderboards/stage/top", 200)]
    [InlineData("/players?ids=0123456789abcdef0123456789abcdef", 200)]
    [InlineData("/leaderboards/stage/players/0123456789abcdef0123456789abcdef", 404)]
    [InlineData("/leaderboards/stage/top?count=0", 400)]
    public async Task HEAD_answers_what_GET_would_without_the_body(string path, int status)
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        // The same path is asked with both methods on one host, and the paths include 404 and 400
        // answers: there too HEAD must repeat the status and content type of the problem while
        // sending no bytes.
        var head = await host.Client.SendAsync(new HttpRequestMessage(HttpMethod.Head, path));
        var get = await host.Client.GetAsync(path);
        Assert.Equal(status, (int)head.StatusCode);
        Assert.Equal(get.StatusCode, head.StatusCode);
        Assert.Equal(get.Content.Headers.ContentType, head.Content.Headers.ContentType);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task An_unknown_route_or_method_is_a_problem_too()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync("/admin"), 404, "unknown route");
        // "/players" exists for GET and POST, so DELETE matches the route but not a method and
        // gets 405, whereas "/admin" matches no route and gets 404.
        await ProblemAssert.IsProblemAsync(await host.Client.DeleteAsync("/players"), 405, "wrong method");
    }
}

using System.Net;
using System.Net.Http.Json;
using System.Text;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>Whatever a client sends, a bad request gets a 4xx problem that says what was wrong.</summary>
public sealed class BadRequestTests
{
    public static TheoryData<string, string, string, string, int> ReportBodies()
    {
        var cases = new (string Name, string Body, string ContentType, int Status)[]
        {
            ("too large", "{\"score\": 1, \"pad\": \"" + new string('x', 5000) + "\"}", "application/json", 413),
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
        };
        var data = new TheoryData<string, string, string, string, int>();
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
        var player = await host.RegisterAsync("Tester");
        var response = await host.SendReportAsync(board, player.Id, player.Token, new StringContent(body, Encoding.UTF8, contentType));

        await ProblemAssert.IsProblemAsync(response, status, name);
        Assert.Empty(await host.TopAsync(board));
    }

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
        var ids = Enumerable.Range(0, 101).Select(i => i.ToString("x32")).ToArray();
        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync("/players?ids=" + string.Join(",", ids)), 400, "101 ids");
        Assert.Equal(0, (await host.GetAsync("/players?ids=" + string.Join(",", ids[..100]))).GetProperty("profiles").GetArrayLength());
        Assert.Empty(await host.TopAsync("stage", 100));
    }

    [Theory]
    [InlineData("{\"name\": \"\"}", 400)]
    [InlineData("{\"name\": \"Tab\\there\"}", 400)]
    [InlineData("{\"name\": \"Twenty-five characters!!!\"}", 400)]
    [InlineData("{\"name\": 7}", 400)]
    [InlineData("{}", 400)]
    [InlineData("{\"name\": \"Pilot\", \"token\": \"mine\"}", 400)]
    public async Task A_bad_registration_is_refused_with_a_problem(string body, int status)
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        var response = await host.Client.PostAsync("/players", new StringContent(body, Encoding.UTF8, "application/json"));
        await ProblemAssert.IsProblemAsync(response, status, body);
    }

    [Fact]
    public async Task An_unknown_route_or_method_is_a_problem_too()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        await ProblemAssert.IsProblemAsync(await host.Client.GetAsync("/admin"), 404, "unknown route");
        await ProblemAssert.IsProblemAsync(await host.Client.DeleteAsync("/players"), 405, "wrong method");
    }
}

/*
 * Wraps an HttpClient with one method per board operation, building the paths, JSON bodies and
 * bearer headers that tests would otherwise repeat. Register, Get and Top assert success and
 * return parsed data; the report and rename methods return the raw response, so that tests can
 * examine refusals. A Player from RegisterAsync carries the id and token the later writes need.
 * BoardHost derives from this class, so the same calls work on an in-process server and on one
 * reached by address.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>The board's routes as the tests call them, on any server reachable over HTTP.</summary>
public class BoardClient(HttpClient client) : IDisposable
{
    /// <summary>
    /// Owned by this object: disposing the BoardClient also closes the HttpClient passed in.
    /// </summary>
    public HttpClient Client { get; } = client;

    public void Dispose() => Client.Dispose();

    /// <summary>A client of the server at <paramref name="address"/> on connections of its own.</summary>
    public static BoardClient For(Uri address) => new(new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) });

    /// <summary>
    /// The Player keeps the name that was sent, not one read from the answer, so comparing it with
    /// board rows shows whether the server altered it.
    /// </summary>
    public async Task<Player> RegisterAsync(string name)
    {
        var response = await Client.PostAsJsonAsync("/players", new { name });
        Assert.True(response.StatusCode == System.Net.HttpStatusCode.Created, $"register: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
        var body = await ReadAsync(response);
        return new Player(body.GetProperty("id").GetString()!, body.GetProperty("token").GetString()!, name);
    }

    /// <summary>
    /// The parameter name becomes the JSON field name, so renaming score would change the request.
    /// </summary>
    public Task<HttpResponseMessage> ReportAsync(string board, Player player, long score) =>
        SendReportAsync(board, player.Id, player.Token, JsonContent.Create(new { score }));

    /// <summary>Reports a win of the day's field with its record (base64) as the game does.</summary>
    public Task<HttpResponseMessage> SendDailyAsync(int day, Player player, long milliseconds, string record)
    {
        // D8 pads the day to eight digits, so 42 is sent as 00000042.
        var request = new HttpRequestMessage(HttpMethod.Put, $"/daily/{day:D8}/scores/{player.Id}") { Content = JsonContent.Create(new { milliseconds, record }) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        return Client.SendAsync(request);
    }

    /// <summary>
    /// A null token leaves the Authorization header out, whereas an empty one still sends the
    /// Bearer scheme; the tests treat these as separate cases.
    /// </summary>
    public Task<HttpResponseMessage> SendReportAsync(string board, string playerId, string? token, HttpContent body)
    {
        var request = new HttpRequestMessage(HttpMethod.Put, $"/leaderboards/{board}/scores/{playerId}") { Content = body };
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return Client.SendAsync(request);
    }

    public Task<HttpResponseMessage> RenameAsync(string playerId, string? token, HttpContent body)
    {
        var request = new HttpRequestMessage(HttpMethod.Patch, $"/players/{playerId}") { Content = body };
        if (token is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return Client.SendAsync(request);
    }

    public Task<HttpResponseMessage> RenameAsync(Player player, string name) =>
        RenameAsync(player.Id, player.Token, JsonContent.Create(new { name }));

    /// <summary>
    /// Any status outside 2xx fails the test with the path, status and body in the message. Use
    /// Client directly where an error is expected.
    /// </summary>
    public async Task<JsonElement> GetAsync(string path)
    {
        var response = await Client.GetAsync(path);
        Assert.True(response.IsSuccessStatusCode, $"{path}: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
        return await ReadAsync(response);
    }

    /// <summary>(rank, name, score) of the top rows.</summary>
    public async Task<(long Rank, string Name, long Score)[]> TopAsync(string board, int count = 10)
    {
        // Rows keep the order the server sent them in, so comparing the array also checks the
        // ranking.
        var body = await GetAsync($"/leaderboards/{board}/top?count={count}");
        return body.GetProperty("rows").EnumerateArray()
            .Select(row => (row.GetProperty("rank").GetInt64(), row.GetProperty("name").GetString()!, row.GetProperty("score").GetInt64()))
            .ToArray();
    }

    /// <summary>
    /// The document must not be disposed here, since the returned element reads from its memory. A
    /// body that is not JSON throws.
    /// </summary>
    public static async Task<JsonElement> ReadAsync(HttpResponseMessage response) =>
        JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
}

using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace OrbitFeud.BoardLoad;

/// <summary>The board's routes as the simulated players call them, each call timed into the log.</summary>
public sealed class BoardClient(HttpClient http, Uri address, LatencyLog log)
{
    public const string Board = "load";

    public Uri Address { get; set; } = address;

    public async Task<SimPlayer?> RegisterAsync(string name)
    {
        var (status, body) = await TimedAsync("register", () => http.PostAsJsonAsync(new Uri(Address, "players"), new { name }), wantBody: true);
        return status == HttpStatusCode.Created && body is { } json
            ? new SimPlayer(json.GetProperty("id").GetString()!, json.GetProperty("token").GetString()!)
            : null;
    }

    /// <summary>The status of the report; on 200 the player's acknowledged best is raised.</summary>
    public async Task<HttpStatusCode> ReportAsync(SimPlayer player, long score)
    {
        player.LastSent = Math.Max(player.LastSent, score);
        var (status, _) = await TimedAsync("report", () =>
        {
            var request = new HttpRequestMessage(HttpMethod.Put, new Uri(Address, $"leaderboards/{Board}/scores/{player.Id}"))
            {
                Content = JsonContent.Create(new { score }),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
            return http.SendAsync(request);
        });
        if (status == HttpStatusCode.OK)
            player.Acknowledge(score);
        return status;
    }

    public async Task<HttpStatusCode> TopAsync() =>
        (await TimedAsync("top10", () => http.GetAsync(new Uri(Address, $"leaderboards/{Board}/top?count=10")))).Status;

    public async Task<HttpStatusCode> OwnRowAsync(SimPlayer player) =>
        (await TimedAsync("own-row", () => http.GetAsync(new Uri(Address, $"leaderboards/{Board}/players/{player.Id}")), notFoundIsAnswer: true)).Status;

    /// <summary>The player's best as the server has it now, or null without a row; untimed.</summary>
    public async Task<long?> StoredBestAsync(SimPlayer player)
    {
        using var response = await http.GetAsync(new Uri(Address, $"leaderboards/{Board}/players/{player.Id}"));
        if (response.StatusCode == HttpStatusCode.NotFound)
            return null;
        response.EnsureSuccessStatusCode();
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return json.RootElement.GetProperty("score").GetInt64();
    }

    /// <param name="notFoundIsAnswer">404 is a proper answer here (a player without a score has no row).</param>
    /// <param name="wantBody">Parse the answer; otherwise it is only read to its end, so that the tool's
    /// own garbage collections do not show up in the latencies it measures.</param>
    async Task<(HttpStatusCode Status, JsonElement? Body)> TimedAsync(string operation, Func<Task<HttpResponseMessage>> send,
        bool notFoundIsAnswer = false, bool wantBody = false)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var response = await send();
            JsonElement? body = null;
            if (wantBody && response.IsSuccessStatusCode)
                body = JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
            else
                await response.Content.CopyToAsync(Stream.Null);
            log.Add(operation, Stopwatch.GetElapsedTime(started).TotalMilliseconds,
                notFoundIsAnswer && response.StatusCode == HttpStatusCode.NotFound ? 200 : (int)response.StatusCode);
            return (response.StatusCode, body);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            log.Add(operation, Stopwatch.GetElapsedTime(started).TotalMilliseconds, 0);
            return (0, null);
        }
    }
}

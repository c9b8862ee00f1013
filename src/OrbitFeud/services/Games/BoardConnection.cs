using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using OrbitFeud.Content;

namespace OrbitFeud.Services.Games;

/// <summary>
/// The board server's routes as calls: each request waits at most the configured time, and every way
/// it can fail comes back as a <see cref="BoardReply{T}"/>, never as an exception. Reports, which the
/// board may take twice without harm, are sent again with a growing wait while the server is out of
/// reach or asks the game to slow down, a bounded number of times. Runs off the frame; the player's
/// token goes only into the Authorization header, never into a log line.
/// </summary>
internal sealed class BoardConnection
{
    /// <summary>A configured wait below this would fail every request, even on loopback.</summary>
    private const int MinimumTimeoutMilliseconds = 100;

    private readonly GamesServiceSettings settings;
    private readonly Lazy<HttpClient> http;

    public BoardConnection(Uri server, GamesServiceSettings settings)
    {
        Server = server;
        this.settings = settings;
        // Made at the first request, on a worker, so the frame never waits for the network stack to load.
        http = new Lazy<HttpClient>(() => new HttpClient
        {
            BaseAddress = server,
            // Each attempt has its own deadline below; a retry must not inherit a spent one.
            Timeout = Timeout.InfiniteTimeSpan,
        });
    }

    public Uri Server { get; }

    public Task<BoardReply<HealthBody>> HealthAsync() =>
        SendAsync(() => new HttpRequestMessage(HttpMethod.Get, "health"), BoardJson.Default.HealthBody);

    /// <summary>Registers under <paramref name="name"/>; sent again only when the server asks the game to wait, since a lost answer may have registered.</summary>
    public Task<BoardReply<RegisteredPlayer>> RegisterAsync(string name) => WithRetriesAsync(
        () => SendAsync(() => new HttpRequestMessage(HttpMethod.Post, "players")
        {
            Content = JsonContent.Create(new RegisterBody(name), BoardJson.Default.RegisterBody),
        }, BoardJson.Default.RegisteredPlayer),
        static reply => reply.Outcome == EBoardOutcome.TooManyRequests);

    /// <summary>Renames the player; sent again like a report, since the same name twice changes nothing.</summary>
    public Task<BoardReply<ProfileBody>> RenameAsync(BoardAccount account, string name) => WithRetriesAsync(
        () => SendAsync(() => Authorised(new HttpRequestMessage(HttpMethod.Patch, $"players/{Segment(account.Id)}")
        {
            Content = JsonContent.Create(new RenameBody(name), BoardJson.Default.RenameBody),
        }, account), BoardJson.Default.ProfileBody),
        static reply => reply.IsTransient);

    /// <summary>Reports a score, with the won stage's record when there is one (the board then plays it again and marks the score proven).</summary>
    public Task<BoardReply<ScoreBody>> ReportAsync(BoardAccount account, string leaderboardId, long score, byte[]? record = null) => WithRetriesAsync(
        () => SendAsync(() => Authorised(new HttpRequestMessage(HttpMethod.Put, $"leaderboards/{Segment(leaderboardId)}/scores/{Segment(account.Id)}")
        {
            Content = record is null
                ? JsonContent.Create(new ScoreBody(score), BoardJson.Default.ScoreBody)
                : JsonContent.Create(new ProvenScoreBody(score, Convert.ToBase64String(record)), BoardJson.Default.ProvenScoreBody),
        }, account), BoardJson.Default.ScoreBody),
        static reply => reply.IsTransient);

    /// <summary>Reports the day's try with its record; sent again like a report, since the board keeps the first counted one.</summary>
    public Task<BoardReply<DailyCountedBody>> ReportDailyAsync(BoardAccount account, int day, long milliseconds, byte[] record) => WithRetriesAsync(
        () => SendAsync(() => Authorised(new HttpRequestMessage(HttpMethod.Put, $"daily/{DayText(day)}/scores/{Segment(account.Id)}")
        {
            Content = JsonContent.Create(new DailyReportBody(milliseconds, Convert.ToBase64String(record)), BoardJson.Default.DailyReportBody),
        }, account), BoardJson.Default.DailyCountedBody),
        static reply => reply.IsTransient);

    public Task<BoardReply<DailyTopBody>> DailyTopAsync(int day, int count) => SendAsync(
        () => new HttpRequestMessage(HttpMethod.Get, $"daily/{DayText(day)}/top?count={count.ToString(CultureInfo.InvariantCulture)}"),
        BoardJson.Default.DailyTopBody);

    /// <summary>The bytes of a counted win's record, at most a record's length; an answered null when the board has none.</summary>
    public async Task<BoardReply<byte[]>> DailyRecordAsync(int day, string playerId)
    {
        var client = http.Value;
        using var deadline = new CancellationTokenSource(TimeSpan.FromMilliseconds(Math.Max(MinimumTimeoutMilliseconds, settings.RequestTimeoutMilliseconds)));
        try
        {
            using var response = await client.GetAsync($"daily/{DayText(day)}/records/{Segment(playerId)}", HttpCompletionOption.ResponseHeadersRead, deadline.Token)
                .ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.NotFound) return BoardReply<byte[]>.Of(null);
            if (!response.IsSuccessStatusCode) return new(EBoardOutcome.Refused, null, $"{(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > Records.Match.MatchRecordCodec.MaxBytes) return new(EBoardOutcome.Refused, null, "the record is longer than a record may be");
            await using var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, deadline.Token).ConfigureAwait(false)) > 0)
            {
                // Outside input: never more than a record may be, whatever the server sends.
                if (buffer.Length + read > Records.Match.MatchRecordCodec.MaxBytes) return new(EBoardOutcome.Refused, null, "the record is longer than a record may be");
                buffer.Write(chunk, 0, read);
            }
            return BoardReply<byte[]>.Of(buffer.ToArray());
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return new(EBoardOutcome.Unreachable, null, "no answer in time");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new(EBoardOutcome.Unreachable, null, e.Message);
        }
    }

    private static string DayText(int day) => day.ToString("D8", CultureInfo.InvariantCulture);

    public Task<BoardReply<TopBody>> TopAsync(string leaderboardId, int count) => SendAsync(
        () => new HttpRequestMessage(HttpMethod.Get, $"leaderboards/{Segment(leaderboardId)}/top?count={count.ToString(CultureInfo.InvariantCulture)}"),
        BoardJson.Default.TopBody);

    /// <summary>The player's own row; an answered null when the player has no score on this board.</summary>
    public Task<BoardReply<BoardRowBody>> OwnRowAsync(string leaderboardId, string playerId) => SendAsync(
        () => new HttpRequestMessage(HttpMethod.Get, $"leaderboards/{Segment(leaderboardId)}/players/{Segment(playerId)}"),
        BoardJson.Default.BoardRowBody, absentIsAnswer: true);

    public Task<BoardReply<ProfilesBody>> ProfilesAsync(IReadOnlyList<string> playerIds) => SendAsync(
        () => new HttpRequestMessage(HttpMethod.Get, "players?ids=" + string.Join(',', playerIds.Select(Uri.EscapeDataString))),
        BoardJson.Default.ProfilesBody);

    private static string Segment(string value) => Uri.EscapeDataString(value);

    private static HttpRequestMessage Authorised(HttpRequestMessage request, BoardAccount account)
    {
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", account.Token);
        return request;
    }

    /// <summary>Sends until <paramref name="again"/> says no, at most the configured attempts, waiting longer each time or as long as the server asked.</summary>
    private async Task<BoardReply<T>> WithRetriesAsync<T>(Func<Task<BoardReply<T>>> send, Func<BoardReply<T>, bool> again)
    {
        var backOff = TimeSpan.FromMilliseconds(Math.Max(0, settings.RetryFirstWaitMilliseconds));
        var longest = TimeSpan.FromMilliseconds(Math.Max(0, settings.RetryLongestWaitMilliseconds));
        for (var attempt = 1; ; attempt++)
        {
            var reply = await send().ConfigureAwait(false);
            if (attempt >= settings.ReportAttempts || !again(reply)) return reply;
            var wait = reply.RetryAfter ?? backOff;
            // A server that wants a longer pause than the game waits gets the report with the next win.
            if (wait > longest) return reply;
            await Task.Delay(wait).ConfigureAwait(false);
            backOff *= 2;
        }
    }

    private async Task<BoardReply<T>> SendAsync<T>(Func<HttpRequestMessage> build, JsonTypeInfo<T> body, bool absentIsAnswer = false)
    {
        // Loading the network stack is not the server's time to answer: the deadline starts after it.
        var client = http.Value;
        using var deadline = new CancellationTokenSource(TimeSpan.FromMilliseconds(Math.Max(MinimumTimeoutMilliseconds, settings.RequestTimeoutMilliseconds)));
        try
        {
            using var request = build();
            using var response = await client.SendAsync(request, deadline.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                return BoardReply<T>.Of(await response.Content.ReadFromJsonAsync(body, deadline.Token).ConfigureAwait(false));
            }
            if (absentIsAnswer && response.StatusCode == HttpStatusCode.NotFound) return BoardReply<T>.Of(default);
            var problem = $"{(int)response.StatusCode} {await DetailAsync(response, deadline.Token).ConfigureAwait(false)}";
            return response.StatusCode switch
            {
                HttpStatusCode.TooManyRequests => new(EBoardOutcome.TooManyRequests, default, problem, RetryAfter(response)),
                HttpStatusCode.Unauthorized => new(EBoardOutcome.Unauthorized, default, problem),
                >= HttpStatusCode.InternalServerError => new(EBoardOutcome.Unreachable, default, problem, RetryAfter(response)),
                _ => new(EBoardOutcome.Refused, default, problem),
            };
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return new(EBoardOutcome.Unreachable, default, $"no answer within {Math.Max(MinimumTimeoutMilliseconds, settings.RequestTimeoutMilliseconds)} ms");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new(EBoardOutcome.Unreachable, default, e.Message);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            return new(EBoardOutcome.Refused, default, $"the answer is not the board's JSON ({e.Message})");
        }
    }

    /// <summary>What the server said was wrong: the problem document's detail, or its status text.</summary>
    private static async Task<string> DetailAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        try
        {
            var problem = await response.Content.ReadFromJsonAsync(BoardJson.Default.ProblemBody, cancel).ConfigureAwait(false);
            if (problem?.Detail is { Length: > 0 } detail) return detail;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or HttpRequestException)
        {
            // Not a problem document (a proxy's page, say): the status says enough.
        }
        return response.ReasonPhrase ?? "";
    }

    private static TimeSpan? RetryAfter(HttpResponseMessage response) => response.Headers.RetryAfter switch
    {
        { Delta: { } delta } => delta,
        { Date: { } date } => date - DateTimeOffset.UtcNow is var left && left > TimeSpan.Zero ? left : TimeSpan.Zero,
        _ => null,
    };
}

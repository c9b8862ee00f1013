using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.TestHost;
using OrbitFeud.Leaderboard;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>A board server on the in-memory test host, with the whole request pipeline, on a fresh
/// SQLite folder or on the PostgreSQL database the CI run started.</summary>
public sealed class BoardHost : IAsyncDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    /// <summary>Set by .ci/run to the PostgreSQL it started for the run.</summary>
    public const string PostgresVariable = "ORBITFEUD_TEST_POSTGRES";

    readonly WebApplication app;

    BoardHost(WebApplication app, BoardFolder? folder)
    {
        this.app = app;
        Folder = folder;
        Client = app.GetTestClient();
    }

    public HttpClient Client { get; }

    /// <summary>The SQLite folder, removed with the host; null on PostgreSQL.</summary>
    public BoardFolder? Folder { get; }

    public static string? PostgresConnection => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } value ? value : null;

    /// <summary>The stores every shared test runs on: SQLite always, PostgreSQL where the run has one.</summary>
    public static TheoryData<string> Stores
    {
        get
        {
            var stores = new TheoryData<string> { Sqlite };
            if (PostgresConnection is not null)
                stores.Add(Postgres);
            return stores;
        }
    }

    public static async Task<BoardHost> StartAsync(string store, params string[] settings)
    {
        var folder = store == Sqlite ? new BoardFolder() : null;
        var args = new List<string> { "--store", store };
        if (folder is not null)
            args.AddRange(["--data-dir", folder.Path]);
        else
            args.AddRange(["--connection", PostgresConnection ?? throw new InvalidOperationException($"{PostgresVariable} is not set.")]);
        args.AddRange(settings);
        return await StartWithArgsAsync([.. args], folder);
    }

    public static async Task<BoardHost> StartWithArgsAsync(string[] args, BoardFolder? folder = null, Action<WebApplicationBuilder>? configure = null)
    {
        var app = BoardServer.Build(args, builder =>
        {
            builder.WebHost.UseTestServer();
            configure?.Invoke(builder);
        });
        await BoardServer.PrepareStoreAsync(app);
        await app.StartAsync();
        return new BoardHost(app, folder);
    }

    public async Task<Player> RegisterAsync(string name)
    {
        var response = await Client.PostAsJsonAsync("/players", new { name });
        Assert.Equal(System.Net.HttpStatusCode.Created, response.StatusCode);
        var body = await ReadAsync(response);
        return new Player(body.GetProperty("id").GetString()!, body.GetProperty("token").GetString()!, name);
    }

    public Task<HttpResponseMessage> ReportAsync(string board, Player player, long score) =>
        SendReportAsync(board, player.Id, player.Token, JsonContent.Create(new { score }));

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

    public async Task<JsonElement> GetAsync(string path)
    {
        var response = await Client.GetAsync(path);
        Assert.True(response.IsSuccessStatusCode, $"{path}: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
        return await ReadAsync(response);
    }

    /// <summary>(rank, name, score) of the top rows.</summary>
    public async Task<(long Rank, string Name, long Score)[]> TopAsync(string board, int count = 10)
    {
        var body = await GetAsync($"/leaderboards/{board}/top?count={count}");
        return body.GetProperty("rows").EnumerateArray()
            .Select(row => (row.GetProperty("rank").GetInt64(), row.GetProperty("name").GetString()!, row.GetProperty("score").GetInt64()))
            .ToArray();
    }

    public static async Task<JsonElement> ReadAsync(HttpResponseMessage response) =>
        JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;

    /// <summary>A new leaderboard for each test, so tests on a shared database never see each other's rows.</summary>
    public static string NewBoard() => "board-" + Guid.NewGuid().ToString("N")[..12];

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        Folder?.Dispose();
    }
}

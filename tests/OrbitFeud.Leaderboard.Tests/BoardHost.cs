using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using OrbitFeud.Leaderboard;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>A board server in the test's own process, listening on a loopback port with its whole stack
/// (Kestrel, limits, middleware), on a fresh SQLite folder or a fresh schema of the PostgreSQL database
/// the CI run started. Tests that need a process of its own use <see cref="ServerProcess"/>.</summary>
public sealed class BoardHost : BoardClient, IAsyncDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    /// <summary>Set by .ci/run to the PostgreSQL it started for the run.</summary>
    public const string PostgresVariable = "ORBITFEUD_TEST_POSTGRES";

    readonly WebApplication app;
    readonly ServerStore? data;

    BoardHost(WebApplication app, ServerStore? data) : base(new HttpClient { BaseAddress = AddressOf(app) })
    {
        this.app = app;
        this.data = data;
    }

    /// <summary>The SQLite folder, removed with the host; null on PostgreSQL.</summary>
    public BoardFolder? Folder => data?.Folder;

    /// <summary>Changes the store behind the server's back.</summary>
    public Task ExecuteAsync(string sql) => data!.ExecuteAsync(sql);

    public IServiceProvider Services => app.Services;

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
        var data = await ServerStore.CreateAsync(store);
        return await StartWithArgsAsync([.. data.Arguments(withConnection: true), .. settings], data: data);
    }

    /// <summary>A server with exactly <paramref name="args"/>; <paramref name="data"/>, when given, is
    /// removed with the host.</summary>
    public static async Task<BoardHost> StartWithArgsAsync(string[] args, Action<WebApplicationBuilder>? configure = null, ServerStore? data = null)
    {
        var app = BoardServer.Build(["--urls", "http://127.0.0.1:0", .. args], configure);
        await BoardServer.PrepareStoreAsync(app);
        await app.StartAsync();
        return new BoardHost(app, data);
    }

    /// <summary>A new leaderboard for each test, so tests on a shared database never see each other's rows.</summary>
    public static string NewBoard() => "board-" + Guid.NewGuid().ToString("N")[..12];

    static Uri AddressOf(WebApplication app) =>
        new(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/");

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        if (data is not null)
            await data.DisposeAsync();
    }
}

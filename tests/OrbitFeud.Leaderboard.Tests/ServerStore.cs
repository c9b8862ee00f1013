namespace OrbitFeud.Leaderboard.Tests;

/// <summary>A fresh store for board servers started as processes: a SQLite folder, or a PostgreSQL schema
/// of the run's database; removed afterwards.</summary>
public sealed class ServerStore : IAsyncDisposable
{
    readonly BoardFolder? folder;
    readonly PostgresSchema? schema;

    ServerStore(string name, BoardFolder? folder, PostgresSchema? schema)
    {
        Name = name;
        this.folder = folder;
        this.schema = schema;
    }

    public string Name { get; }

    public static async Task<ServerStore> CreateAsync(string store) => store == BoardHost.Sqlite
        ? new ServerStore(store, new BoardFolder(), null)
        : new ServerStore(store, null, await PostgresSchema.CreateAsync());

    /// <summary>Starts a server on this store with <paramref name="settings"/> added to its command line.</summary>
    public Task<ServerProcess> StartServerAsync(params string[] settings)
    {
        string[] args = folder is not null ? ["--store", "sqlite", "--data-dir", folder.Path] : ["--store", "postgres"];
        var environment = schema is not null ? new Dictionary<string, string> { ["Board__Connection"] = schema.Connection } : null;
        return ServerProcess.StartAsync([.. args, .. settings], environment);
    }

    /// <summary>Changes the store behind the servers' back, as a maintainer would.</summary>
    public async Task ExecuteAsync(string sql)
    {
        if (folder is not null)
            folder.Execute(sql);
        else
            await schema!.ExecuteAsync(sql);
    }

    public async ValueTask DisposeAsync()
    {
        folder?.Dispose();
        if (schema is not null)
            await schema.DisposeAsync();
    }
}

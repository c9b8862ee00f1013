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

    /// <summary>The SQLite folder; null on PostgreSQL.</summary>
    public BoardFolder? Folder => folder;

    /// <summary>The PostgreSQL connection string into the schema; null on SQLite.</summary>
    public string? Connection => schema?.Connection;

    /// <summary>The server's flags for this store; the PostgreSQL connection string only when
    /// <paramref name="withConnection"/> (a process gets it through its environment instead).</summary>
    public string[] Arguments(bool withConnection) => folder is not null
        ? ["--store", "sqlite", "--data-dir", folder.Path]
        : withConnection ? ["--store", "postgres", "--connection", schema!.Connection] : ["--store", "postgres"];

    public static async Task<ServerStore> CreateAsync(string store) => store == BoardHost.Sqlite
        ? new ServerStore(store, new BoardFolder(), null)
        : new ServerStore(store, null, await PostgresSchema.CreateAsync());

    /// <summary>Starts a server on this store with <paramref name="settings"/> added to its command line.</summary>
    public Task<ServerProcess> StartServerAsync(params string[] settings)
    {
        var environment = schema is not null ? new Dictionary<string, string> { ["Board__Connection"] = schema.Connection } : null;
        return ServerProcess.StartAsync([.. Arguments(withConnection: false), .. settings], environment);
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

using OrbitFeud.BoardLoad;

LoadOptions options;
try
{
    options = LoadOptions.Parse(args);
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}

using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Players + 16, ConnectTimeout = TimeSpan.FromSeconds(5) })
{
    Timeout = TimeSpan.FromSeconds(10),
};
var dataDir = Directory.CreateTempSubdirectory("board-load-").FullName;
try
{
    return options.Mode switch
    {
        "load" => await LoadRun.RunAsync(options, http, dataDir),
        "kill" => await KillRun.RunAsync(options, http, dataDir),
        "storm" => await StormRun.RunAsync(options, http, dataDir),
        "tokens" => await TokensRun.RunAsync(options, http),
        "pg-restart" => await PostgresRestartRun.RunAsync(options, http, dataDir),
        _ => throw new ArgumentException($"Unknown mode {options.Mode}."),
    };
}
catch (ArgumentException error)
{
    Console.Error.WriteLine(error.Message);
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}
finally
{
    Directory.Delete(dataDir, recursive: true);
}

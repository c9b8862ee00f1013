namespace OrbitFeud.BoardLoad;

/// <summary>The tool's flags. Everything is bounded: players, seconds and rounds have ceilings.</summary>
public sealed class LoadOptions
{
    public string Mode { get; private set; } = "load";
    public int Players { get; private set; } = 1000;
    public int Seconds { get; private set; } = 60;
    public int ThinkMs { get; private set; } = 100;
    public int Rounds { get; private set; } = 20;
    public string Store { get; private set; } = "sqlite";
    public string? Connection { get; private set; }
    public string? PgBin { get; private set; }
    public string? PgData { get; private set; }
    public string? PgUser { get; private set; }
    public string Configuration { get; private set; } = "Release";
    public int AbortPercent { get; private set; } = 20;
    public Uri? Url { get; private set; }
    public string? File { get; private set; }
    public string? ServerAssembly { get; private set; }

    public const string Usage = """
        BoardLoad MODE [flags]   (the board server is started on a free loopback port by the tool itself)
          load        players report and read at once for --seconds; throughput, p50/p99, lost scores
          kill        a write storm, the server SIGKILLed and restarted --rounds times; lost acknowledged scores
          storm       a report storm with --abort-percent of the reports reset by the client; answers by status, lost scores
          tokens      registers --players on the running server at --url and writes "id token" lines to --file
          pg-restart  load on PostgreSQL while it is stopped and started again; 503s and recovery time
        --players N (1..5000, default 1000)  --seconds N (1..600, default 60)  --think-ms N (default 100)
        --rounds N (1..100, default 20)  --store sqlite|postgres  --connection "..."  --configuration Release|Debug
        --pg-bin DIR --pg-data DIR [--pg-user postgres]   (pg-restart: the cluster to stop and start)
        --abort-percent N (0..100, default 20)   --url http://127.0.0.1:PORT/ (tokens; loopback only)   --file PATH
        --server PATH/OrbitFeud.Leaderboard.dll   (another build of the server, to compare; default the one beside the tool)
        """;

    public static LoadOptions Parse(string[] args)
    {
        var options = new LoadOptions();
        var i = 0;
        if (args.Length > 0 && !args[0].StartsWith("--"))
            options.Mode = args[i++];
        for (; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value.");
            i++;
            switch (args[i - 1])
            {
                case "--players": options.Players = Bounded(value, 1, 5000); break;
                case "--seconds": options.Seconds = Bounded(value, 1, 600); break;
                case "--think-ms": options.ThinkMs = Bounded(value, 0, 10_000); break;
                case "--rounds": options.Rounds = Bounded(value, 1, 100); break;
                case "--store": options.Store = value; break;
                case "--connection": options.Connection = value; break;
                case "--pg-bin": options.PgBin = value; break;
                case "--pg-data": options.PgData = value; break;
                case "--pg-user": options.PgUser = value; break;
                case "--configuration": options.Configuration = value; break;
                case "--abort-percent": options.AbortPercent = Bounded(value, 0, 100); break;
                case "--url": options.Url = Loopback(value); break;
                case "--file": options.File = value; break;
                case "--server": options.ServerAssembly = value; break;
                default: throw new ArgumentException($"Unknown flag {args[i - 1]}.");
            }
        }
        return options;
    }

    // The tool only ever drives servers on this machine.
    static Uri Loopback(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var url) && url.IsLoopback
            ? url
            : throw new ArgumentException($"'{text}' is not a loopback URL.");

    static int Bounded(string text, int min, int max) =>
        int.TryParse(text, out var value) && value >= min && value <= max
            ? value
            : throw new ArgumentException($"'{text}' is not a number from {min} to {max}.");
}

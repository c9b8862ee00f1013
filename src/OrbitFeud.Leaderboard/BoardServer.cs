using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection.Extensions;
using OrbitFeud.Engine.Device;
using OrbitFeud.Leaderboard.Api;
using OrbitFeud.Leaderboard.Replays;
using OrbitFeud.Leaderboard.Security;
using OrbitFeud.Leaderboard.Store;

namespace OrbitFeud.Leaderboard;

/// <summary>Builds and runs the board server.</summary>
public static class BoardServer
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    static readonly Dictionary<string, string> ShortFlags = new()
    {
        ["--store"] = "Board:Store",
        ["--connection"] = "Board:Connection",
        ["--read-connection"] = "Board:ReadConnection",
        ["--data-dir"] = "Board:DataDir",
    };

    public static async Task<int> RunAsync(string[] args)
    {
        WebApplication app;
        try
        {
            app = Build(args);
        }
        catch (ArgumentException error)
        {
            await Console.Error.WriteLineAsync(error.Message);
            return 2;
        }
        try
        {
            await PrepareStoreAsync(app);
        }
        catch (SchemaTooNewException error)
        {
            await Console.Error.WriteLineAsync(error.Message);
            return 3;
        }
        await app.RunAsync();
        return 0;
    }

    /// <summary>The configured application, not yet started; <paramref name="configure"/> lets a test
    /// bring a log or a clock of its own.</summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        builder.Configuration.AddCommandLine(args, ShortFlags);
        var settings = builder.Configuration.GetSection(BoardSettings.Section).Get<BoardSettings>() ?? new BoardSettings();
        if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
            builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel => Limit(kestrel.Limits, settings.Connections));
        configure?.Invoke(builder);
        var proxies = TrustedProxies(settings.TrustedProxies);

        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(settings.Connections);
        // Made here, so that a bad --store stops the start at once; handed over through a factory, so that
        // the container disposes it (and the SQLite writer finishes) when the server stops.
        var store = CreateStore(settings);
        builder.Services.AddSingleton<IBoardStore>(_ => store);
        builder.Services.AddSingleton<CredentialCache>();
        builder.Services.AddSingleton(new BoardReadiness(settings.Store));
        builder.Services.AddSingleton(settings.RateLimit);
        builder.Services.AddSingleton<IWriteAllowances>(services => store is PostgresBoardStore shared
            ? new StoredAllowances(shared, settings.RateLimit, services.GetRequiredService<TimeProvider>())
            : new LocalAllowances(settings.RateLimit));
        builder.Services.AddSingleton<WriteCaps>();
        builder.Services.AddOpenApi(options =>
        {
            PlayerTokenScheme.Describe(options);
            BoardApiDocument.Describe(options, settings);
        });
        builder.Services.AddProblemDetails(problems => problems.CustomizeProblemDetails = DescribeFailure);
        builder.Services.TryAddSingleton(TimeProvider.System); // unless a test brought a clock of its own
        builder.Services.AddSingleton<ReachedClock>();
        builder.Services.AddSingleton<ScoreCheck>();
        builder.Services.AddSingleton(settings.Verification);
        builder.Services.AddSingleton<DayRule>();
        builder.Services.AddSingleton<RecordVerifier>();
        builder.Services.AddExceptionHandler<StoreOutageHandler>();
        builder.Services.AddHostedService<RefusedConnections>();
        builder.Logging.AddFilter(RefusedConnections.KestrelCategory, Microsoft.Extensions.Logging.LogLevel.Error);

        var app = builder.Build();
        if (proxies is not null)
            app.UseForwardedHeaders(proxies);
        app.UseExceptionHandler(new ExceptionHandlerOptions { StatusCodeSelector = StatusFor });
        app.UseMiddleware<ClientFaults>();
        app.UseMiddleware<RequestGate>();
        app.UseStatusCodePages();
        app.MapOpenApi();
        BoardEndpoints.Map(app);
        return app;
    }

    /// <summary>Forwarded headers believed from the configured proxies only; null when there are none.</summary>
    static ForwardedHeadersOptions? TrustedProxies(string? setting)
    {
        var addresses = (setting ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (addresses.Length == 0)
            return null;
        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
        // Not the framework's default of trusting loopback: only what was configured.
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var address in addresses)
            options.KnownProxies.Add(System.Net.IPAddress.TryParse(address, out var proxy)
                ? proxy
                : throw new ArgumentException($"--Board:TrustedProxies: '{address}' is not an IP address."));
        return options;
    }

    static void Limit(Microsoft.AspNetCore.Server.Kestrel.Core.KestrelServerLimits limits, ConnectionSettings settings)
    {
        limits.MaxConcurrentConnections = settings.MaxConnections;
        limits.MaxConcurrentUpgradedConnections = settings.MaxConnections;
        limits.KeepAliveTimeout = TimeSpan.FromSeconds(settings.KeepAliveSeconds);
        limits.RequestHeadersTimeout = TimeSpan.FromSeconds(settings.HeadersSeconds);
        // The body's own limit is JsonBody's, counted in body bytes; this one bounds what reading a body
        // may take off the wire, chunk framing included, at a multiple that no honest body reaches.
        limits.MaxRequestBodySize = JsonBody.MaxWireBytes;
    }

    /// <summary>Creates or migrates the schema. A PostgreSQL server that does not answer yet is retried in
    /// the background while the board answers 503; a schema from a newer server stops the start.</summary>
    public static async Task PrepareStoreAsync(WebApplication app)
    {
        var store = app.Services.GetRequiredService<IBoardStore>();
        var readiness = app.Services.GetRequiredService<BoardReadiness>();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("OrbitFeud.Leaderboard");
        if (await TryPrepareAsync(store, readiness, log, app.Lifetime.ApplicationStopping))
            return;
        _ = Task.Run(async () =>
        {
            try
            {
                while (!app.Lifetime.ApplicationStopping.IsCancellationRequested && !readiness.SchemaReady)
                {
                    await Task.Delay(TimeSpan.FromSeconds(2), app.Lifetime.ApplicationStopping).ContinueWith(_ => { });
                    await TryPrepareAsync(store, readiness, log, app.Lifetime.ApplicationStopping);
                }
            }
            catch (SchemaTooNewException error)
            {
                // Found only once the database came back: the board stays at 503 and says why.
                log.LogCritical("{Reason}", error.Message);
            }
        });
    }

    static async Task<bool> TryPrepareAsync(IBoardStore store, BoardReadiness readiness, ILogger log, CancellationToken cancel)
    {
        try
        {
            await store.PrepareAsync(cancel);
            readiness.MarkReady();
            return true;
        }
        catch (Exception error) when (StoreOutageHandler.IsOutage(error))
        {
            log.LogWarning("The {Store} store is not answering ({Reason}); the board answers 503 until it does.", readiness.StoreName, error.Message);
            return false;
        }
    }

    // Every problem says what went wrong, also those the routing and the exception handler write.
    static void DescribeFailure(ProblemDetailsContext context)
    {
        if (context.ProblemDetails.Detail is not null)
            return;
        var request = context.HttpContext.Request;
        context.ProblemDetails.Detail = context.HttpContext.Response.StatusCode switch
        {
            StatusCodes.Status404NotFound => $"There is no route {request.Method} {request.Path}.",
            StatusCodes.Status405MethodNotAllowed => $"{request.Path} does not take {request.Method}.",
            StatusCodes.Status415UnsupportedMediaType => "Send the body as application/json.",
            StatusCodes.Status413PayloadTooLarge => $"Request bodies are limited to {JsonBody.MaxWireBytes} bytes on the wire.",
            StatusCodes.Status500InternalServerError => "The server could not answer this request; the failure is in its log.",
            _ => context.ProblemDetails.Title,
        };
    }

    static IBoardStore CreateStore(BoardSettings settings) => settings.Store.ToLowerInvariant() switch
    {
        "sqlite" when !string.IsNullOrEmpty(settings.ReadConnection) =>
            throw new ArgumentException("--read-connection is for --store postgres; SQLite reads its own file."),
        "sqlite" => new SqliteBoardStore(string.IsNullOrEmpty(settings.DataDir) ? DataFolders.ForApp("OrbitFeudBoard") : settings.DataDir),
        "postgres" when !string.IsNullOrEmpty(settings.Connection) => new PostgresBoardStore(settings.Connection, settings.ReadConnection),
        "postgres" => throw new ArgumentException("--store postgres needs --connection \"Host=...;Database=...;Username=...\"."),
        _ => throw new ArgumentException($"Unknown store '{settings.Store}': use sqlite or postgres."),
    };

    // Never a stack trace in an answer: store outages are answered by StoreOutageHandler, anything else is
    // a bare 500 (and logged).
    static int StatusFor(Exception error) =>
        error is BadHttpRequestException badRequest ? badRequest.StatusCode : StatusCodes.Status500InternalServerError;
}

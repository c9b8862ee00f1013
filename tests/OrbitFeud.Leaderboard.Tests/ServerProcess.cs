using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace OrbitFeud.Leaderboard.Tests;

/// <summary>The board server as a process of its own on a loopback port the kernel picked, for tests of
/// what only a real process shows: connections reset by clients, descriptor and memory limits, several
/// servers on one database, kills.</summary>
public sealed partial class ServerProcess : IAsyncDisposable
{
    readonly Process process;
    readonly ConcurrentQueue<string> output = new();
    readonly TaskCompletionSource<Uri> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    ServerProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, line) => Take(line.Data);
        process.ErrorDataReceived += (_, line) => Take(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Uri Address { get; private set; } = null!;

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>Everything the server wrote to its console so far.</summary>
    public IReadOnlyList<string> Output => [.. output];

    /// <summary>Starts the server built beside the tests with <paramref name="args"/>; the connection string
    /// of a PostgreSQL store goes in <paramref name="environment"/>, as it would in production.</summary>
    public static async Task<ServerProcess> StartAsync(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "OrbitFeud.Leaderboard.dll"));
        foreach (var argument in new[] { "--urls", "http://127.0.0.1:0" }.Concat(args))
            start.ArgumentList.Add(argument);
        // Colour codes and the console's line wrapping would only get in the way of reading the log.
        start.Environment["DOTNET_SYSTEM_CONSOLE_ALLOW_ANSI_COLOR_REDIRECTION"] = "false";
        start.Environment["Logging__Console__FormatterName"] = "simple";
        start.Environment["Logging__Console__FormatterOptions__SingleLine"] = "true";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        var server = new ServerProcess(Process.Start(start) ?? throw new InvalidOperationException("The board server did not start."));
        try
        {
            server.Address = await server.listening.Task.WaitAsync(TimeSpan.FromSeconds(30));
            return server;
        }
        catch
        {
            await server.DisposeAsync();
            throw new InvalidOperationException("The board server did not start listening:\n" + string.Join("\n", server.Output));
        }
    }

    void Take(string? line)
    {
        if (line is null)
        {
            listening.TrySetException(new InvalidOperationException("The board server exited."));
            return;
        }
        output.Enqueue(line);
        if (ListeningLine().Match(line) is { Success: true } match)
            listening.TrySetResult(new Uri(match.Groups[1].Value + "/"));
    }

    /// <summary>SIGKILL: no shutdown and no flush, as a crash would leave it.</summary>
    public void Kill()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
    }

    public async ValueTask DisposeAsync()
    {
        Kill();
        await process.WaitForExitAsync();
        process.Dispose();
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex ListeningLine();
}

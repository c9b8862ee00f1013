/*
 * Starts the leaderboard server as a child process, waits until its health route answers, and ends
 * it by force on request or on disposal. StartAsync is the only way to get an instance, and it
 * returns one only after WaitHealthyAsync has succeeded. The data folder and port come from the
 * caller, so a killed server can be started again on the same data and address.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace OrbitFeud.BoardLoad;

/// <summary>The board server as a child process on a loopback port, which the tool can kill outright.</summary>
public sealed class BoardProcess : IDisposable
{
    readonly Process process;

    BoardProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port. It is released on return, not
    /// reserved.
    /// </summary>
    public static int FreeLoopbackPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public static async Task<BoardProcess> StartAsync(LoadOptions options, string dataDir, int port, HttpClient http)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(options.ServerAssembly ?? ServerAssembly(options.Configuration));
        foreach (var argument in new[] { "--urls", $"http://127.0.0.1:{port}", "--store", options.Store,
                     "--Board:RateLimit:Enabled=false", "--Logging:LogLevel:Default=Warning" })
            start.ArgumentList.Add(argument);
        if (options.Store == "sqlite")
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataDir);
        }
        else
        {
            // The connection string goes through the environment, not the command line other users can read.
            start.Environment["Board__Connection"] = options.Connection ?? throw new ArgumentException("--store postgres needs --connection.");
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("The board server did not start.");
        process.OutputDataReceived += (_, line) => { if (line.Data is { Length: > 0 }) Console.Error.WriteLine($"  [server] {line.Data}"); };
        process.ErrorDataReceived += (_, line) => { if (line.Data is { Length: > 0 }) Console.Error.WriteLine($"  [server] {line.Data}"); };
        // Both streams are redirected, so both must be read all the time: a child that fills an
        // unread pipe blocks on its next write. The lines go to the error stream, which keeps them
        // out of the tool's own results.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var board = new BoardProcess(process, new Uri($"http://127.0.0.1:{port}/"));
        await board.WaitHealthyAsync(http, TimeSpan.FromSeconds(30));
        return board;
    }

    public async Task WaitHealthyAsync(HttpClient http, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            // Checked before each try, so a server that dies while starting is reported at once
            // with its exit code instead of after the whole limit. A refused connection only means
            // that it is not listening yet, and the next try follows 50 ms later.
            if (process.HasExited)
                throw new InvalidOperationException($"The board server exited with {process.ExitCode}.");
            try
            {
                using var response = await http.GetAsync(new Uri(Address, "health"));
                if (response.IsSuccessStatusCode)
                    return;
            }
            catch (HttpRequestException)
            {
            }
            await Task.Delay(50);
        }
        throw new TimeoutException("The board server did not become healthy in time.");
    }

    /// <summary>SIGKILL: no shutdown, no flush, as a crash or an OOM kill would leave it.</summary>
    public void Kill()
    {
        process.Kill();
        // Kill returns before the process is gone. Waiting here lets the caller start a new server
        // on the same port and data without meeting the old one.
        process.WaitForExit();
    }

    public void Dispose()
    {
        // Kill may already have ended the process, as in each round of KillRun; then only the
        // handle is left to release.
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }

    static string ServerAssembly(string configuration)
    {
        // Climbs from the tool's own output folder until a parent holds the built server. From
        // tools/BoardLoad/bin/Release/net10.0, for example, the repository root is five steps up.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "src", "OrbitFeud.Leaderboard", "bin", configuration, "net10.0", "OrbitFeud.Leaderboard.dll");
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException($"Build the server first: dotnet build -c {configuration} src/OrbitFeud.Leaderboard");
    }
}

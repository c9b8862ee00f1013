using System.Diagnostics;
using Microsoft.Data.Sqlite;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.Services;

/// <summary>
/// The real board server as a child process on a loopback port, with a database folder of its own.
/// It can be stopped and started again on the same port and folder, as a server that goes away and
/// comes back.
/// </summary>
internal sealed class BoardServerProcess : IDisposable
{
    private const string ListeningLine = "Now listening on: ";

    private readonly string[] extraArguments;
    private Process? process;

    private BoardServerProcess(string[] extraArguments)
    {
        this.extraArguments = extraArguments;
        DataDir = Directory.CreateTempSubdirectory("OrbitFeud-board-").FullName;
    }

    public string DataDir { get; }

    /// <summary>The server's address with a closing slash, as the game is given it.</summary>
    public string Url { get; private set; } = "";

    /// <param name="arguments">Further server flags (rate limits, another store).</param>
    public static BoardServerProcess Start(params string[] arguments)
    {
        var server = new BoardServerProcess(arguments);
        server.Run("http://127.0.0.1:0");
        return server;
    }

    /// <summary>Kills the server; its port stops answering at once.</summary>
    public void Stop()
    {
        if (process is null) return;
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        process = null;
    }

    /// <summary>Starts the server again on the same port and database.</summary>
    public void Restart() => Run(Url.TrimEnd('/'));

    /// <summary>How many players have registered, read from the server's database.</summary>
    public long Players()
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(DataDir, "board.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM players";
        return Convert.ToInt64(command.ExecuteScalar());
    }

    public void Dispose()
    {
        Stop();
        TemporaryFolder.Delete(DataDir);
    }

    private void Run(string url)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])[BuiltProgram.Dll("OrbitFeud.Leaderboard"), "--urls", url, "--data-dir", DataDir, .. extraArguments])
        {
            start.ArgumentList.Add(argument);
        }
        process = Process.Start(start)!;
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.IndexOf(ListeningLine, StringComparison.Ordinal) is >= 0 and var at) listening.TrySetResult(line.Data[(at + ListeningLine.Length)..].Trim());
        };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!listening.Task.Wait(TimeSpan.FromSeconds(20)))
        {
            Stop();
            throw new TimeoutException("the board server did not start listening within 20 s");
        }
        Url = listening.Task.Result.TrimEnd('/') + "/";
        WarmUp();
    }

    /// <summary>
    /// Sends the first requests before the game does: a cold server compiles its pipeline on them,
    /// which on a busy machine can take longer than the game waits for an answer. The answers do not
    /// matter (a server without its database answers 503); a registration with an empty name is
    /// refused, so it warms that route without adding a player.
    /// </summary>
    private void WarmUp()
    {
        using var http = new HttpClient { BaseAddress = new Uri(Url), Timeout = TimeSpan.FromSeconds(20) };
        http.GetAsync("health").GetAwaiter().GetResult().Dispose();
        using var emptyName = new StringContent("{\"name\":\"\"}", System.Text.Encoding.UTF8, "application/json");
        http.PostAsync("players", emptyName).GetAwaiter().GetResult().Dispose();
    }
}

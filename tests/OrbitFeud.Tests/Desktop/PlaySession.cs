using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// The desktop game running on an X display (a virtual X server of its own unless DISPLAY is set),
/// its output read line by line, and xdotool working its window with real pointer events. The X
/// server picks a free display number itself, so sessions and other window tests can run side by side.
/// Disposing ends the game and the X server it started.
/// </summary>
internal sealed class PlaySession : IDisposable
{
    private const string WindowTitle = "Orbit Feud";

    /// <summary>SIGTERM.</summary>
    private const int Terminate = 15;

    private readonly Process? xServer;
    private readonly Process game;
    private readonly List<string> output = new();
    private readonly List<string> errors = new();
    private readonly string display;

    private PlaySession(Process? xServer, string display, IEnumerable<string> arguments)
    {
        this.xServer = xServer;
        this.display = display;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(DesktopProcess.DesktopDll());
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        game = new Process { StartInfo = start };
        game.OutputDataReceived += (_, e) => Keep(output, e.Data);
        game.ErrorDataReceived += (_, e) => Keep(errors, e.Data);
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
    }

    /// <summary>Starts the game with <paramref name="arguments"/> on the display it can have.</summary>
    public static PlaySession Start(IEnumerable<string> arguments)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return new PlaySession(null, display, arguments);
        var xvfb = DesktopProcess.FindOnPath("Xvfb") ?? throw new InvalidOperationException("no DISPLAY and no Xvfb");
        // A portrait screen whose 90 % is 1280 pixels high, so the game's window is 720 x 1280.
        // -noreset: a fresh server that resets when the game's display check disconnects refuses the window's connection.
        var server = Process.Start(new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", "800x1423x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Its messages are read away, so a full pipe never stalls the server.
        var messages = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine();
        if (number is null)
        {
            server.WaitForExit();
            throw new InvalidOperationException($"Xvfb did not start: {messages.Result}");
        }
        return new PlaySession(server, ":" + number.Trim(), arguments);
    }

    /// <summary>What the game has written to its standard output so far, line by line.</summary>
    public IReadOnlyList<string> Output
    {
        get
        {
            lock (output) return output.ToArray();
        }
    }

    /// <summary>Both of the game's output streams, for a failure message.</summary>
    public string Transcript
    {
        get
        {
            lock (errors) return string.Join('\n', Output) + "\n--- standard error ---\n" + string.Join('\n', errors);
        }
    }

    /// <summary>Waits for a line of the game's output that <paramref name="match"/> accepts.</summary>
    public void WaitForLine(Func<string, bool> match, TimeSpan timeout) => WaitUntil(lines => lines.Any(match), timeout);

    /// <summary>Waits until the game's output so far satisfies <paramref name="done"/>.</summary>
    public void WaitUntil(Func<IReadOnlyList<string>, bool> done, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (done(Output)) return;
            if (game.HasExited) break;
            Thread.Sleep(50);
        }
        if (done(Output)) return;
        throw new TimeoutException($"the game did not print what was awaited within {timeout.TotalSeconds} s; its output:\n{Transcript}");
    }

    /// <summary>Waits for the game to end by itself; its exit code. A game still running after <paramref name="timeout"/> fails.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!game.WaitForExit(timeout)) throw new TimeoutException($"the game did not end within {timeout.TotalSeconds} s");
        game.WaitForExit();
        return game.ExitCode;
    }

    /// <summary>The game's window: its id and size in pixels.</summary>
    public (string Id, int Width, int Height) FindWindow()
    {
        var id = Xdotool("search", "--sync", "--name", $"^{WindowTitle}$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        var geometry = Xdotool("getwindowgeometry", "--shell", id).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).ToDictionary(p => p[0], p => p[1]);
        return (id, int.Parse(geometry["WIDTH"], CultureInfo.InvariantCulture), int.Parse(geometry["HEIGHT"], CultureInfo.InvariantCulture));
    }

    /// <summary>A left click at a point of the window, the button held long enough for a frame to see it.</summary>
    public void Click(string window, Vector2 at) =>
        Xdotool([.. MoveTo(window, at), "sleep", "0.15", "mousedown", "1", "sleep", "0.15", "mouseup", "1"]);

    /// <summary>Gives the keyboard focus to the window.</summary>
    public void Focus(string window) => Xdotool("windowfocus", "--sync", window);

    /// <summary>Takes the keyboard focus from every window, as switching to another program does.</summary>
    public void FocusElsewhere()
    {
        var root = Xdotool("search", "--maxdepth", "0", "--name", "").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Xdotool("windowfocus", root);
    }

    /// <summary>A left click at a point of the window, pressed and released at once, as xdotool's click does.</summary>
    public void ClickAtOnce(string window, Vector2 at) => Xdotool([.. MoveTo(window, at), "click", "1"]);

    /// <summary>A left-button drag straight from one point to another with no pause at all, so it all may land within one frame.</summary>
    public void DragAtOnce(string window, Vector2 from, Vector2 to) => Xdotool([.. MoveTo(window, from), "mousedown", "1", .. MoveTo(window, to), "mouseup", "1"]);

    /// <summary>A left-button drag through <paramref name="steps"/> moves, a few frames apart.</summary>
    public void Drag(string window, Vector2 from, Vector2 to, int steps = 8)
    {
        var script = new List<string>(MoveTo(window, from)) { "sleep", "0.15", "mousedown", "1", "sleep", "0.15" };
        for (var i = 1; i <= steps; i++) script.AddRange([.. MoveTo(window, Vector2.Lerp(from, to, i / (float)steps)), "sleep", "0.05"]);
        script.AddRange(["sleep", "0.15", "mouseup", "1"]);
        Xdotool([.. script]);
    }

    public void Dispose()
    {
        End(game);
        if (xServer is null) return;
        // Asked to stop, the X server removes its socket and lock file; killed, it would leave them behind.
        if (!xServer.HasExited) SendSignal(xServer.Id, Terminate);
        if (xServer.WaitForExit(5_000)) xServer.Dispose();
        else End(xServer);
    }

    private static string[] MoveTo(string window, Vector2 at) =>
        ["mousemove", "--window", window, ((int)MathF.Round(at.X)).ToString(CultureInfo.InvariantCulture), ((int)MathF.Round(at.Y)).ToString(CultureInfo.InvariantCulture)];

    private string Xdotool(params string[] arguments)
    {
        var xdotool = DesktopProcess.FindOnPath("xdotool") ?? throw new InvalidOperationException("xdotool is not installed (apt package xdotool)");
        var start = new ProcessStartInfo(xdotool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        using var run = Process.Start(start)!;
        var text = run.StandardOutput.ReadToEnd();
        var complaint = run.StandardError.ReadToEnd();
        if (!run.WaitForExit(TimeSpan.FromSeconds(30))) run.Kill();
        if (run.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {complaint}");
        return text;
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int processId, int signal);

    private static void Keep(List<string> lines, string? line)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
    }

    private static void End(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }
        process.Dispose();
    }
}

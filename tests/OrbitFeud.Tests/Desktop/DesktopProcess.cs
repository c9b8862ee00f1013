using System.Diagnostics;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.Desktop;

/// <summary>Starts the built desktop game as its own process, under a virtual X server when there is no display.</summary>
internal static class DesktopProcess
{
    public sealed record Outcome(int ExitCode, string Output, string Errors);

    /// <summary>
    /// The command that gives the game a display: none needed (empty) when DISPLAY is set, xvfb-run
    /// otherwise, or null when neither is there.
    /// </summary>
    public static string[]? DisplayWrapper()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return [];
        var xvfb = FindOnPath("xvfb-run");
        // Without -noreset the fresh server resets when the game's display check disconnects, and the
        // window library's connection right after can land in that reset and fail.
        return xvfb is null ? null : [xvfb, "-a", "-s", "-screen 0 1280x1024x24 -noreset"];
    }

    /// <summary>Runs the game with <paramref name="arguments"/>; a run longer than <paramref name="timeout"/> is killed and fails.</summary>
    public static Outcome Run(IEnumerable<string> arguments, TimeSpan timeout, bool needsDisplay = true)
    {
        var command = new List<string>();
        if (needsDisplay) command.AddRange(DisplayWrapper() ?? throw new InvalidOperationException("no display and no xvfb-run"));
        command.Add("dotnet");
        command.Add(DesktopDll());
        command.AddRange(arguments);

        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end within {timeout.TotalSeconds} s");
        }
        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The desktop game as built next to this test build (same configuration).</summary>
    internal static string DesktopDll() => BuiltProgram.Dll("OrbitFeud.Desktop");

    internal static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

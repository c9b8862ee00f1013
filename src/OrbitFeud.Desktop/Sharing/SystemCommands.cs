using System.ComponentModel;
using System.Diagnostics;

namespace OrbitFeud.Desktop.Sharing;

/// <summary>
/// Starts real programs: never through a shell, each argument passed as it is, the program looked up on
/// the search path by the game itself (never in the current folder). What a failed program printed is kept as the reason.
/// </summary>
public sealed class SystemCommands(string? searchPath = null) : ICommandRunner
{
    private static readonly TimeSpan ErrorWait = TimeSpan.FromMilliseconds(300);

    /// <summary>Where programs are looked for: the given folders, else the process's PATH.</summary>
    private string SearchPath => searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "";

    public string? Find(string program)
    {
        var names = OperatingSystem.IsWindows() ? new[] { program + ".exe", program } : [program];
        foreach (var folder in SearchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(folder)) continue;
            foreach (var name in names)
            {
                var candidate = Path.Combine(folder, name);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    public CommandOutcome Run(CommandLine command, TimeSpan wait)
    {
        // Output is taken, not passed on: a clipboard program stays behind to serve the clipboard, and
        // would otherwise hold the game's own output open after the game has quit.
        var start = new ProcessStartInfo(command.Program)
        {
            UseShellExecute = false,
            RedirectStandardInput = command.Input is not null,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            // A chosen file's name may hold any letter; the desktop's programs print UTF-8.
            StandardOutputEncoding = command.TakesOutput ? new System.Text.UTF8Encoding(false) : null,
        };
        foreach (var argument in command.Arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return new CommandOutcome(false, null, "it did not start");
            if (command.Input is not null)
            {
                var encoding = command.InputEncoding ?? new System.Text.UTF8Encoding(false);
                var bytes = encoding.GetPreamble().Concat(encoding.GetBytes(command.Input)).ToArray();
                process.StandardInput.BaseStream.Write(bytes);
                process.StandardInput.Close();
            }
            // Read while it runs: a program that prints more than the pipe holds would otherwise never end.
            var output = command.TakesOutput ? process.StandardOutput.ReadToEndAsync() : null;
            if (!process.WaitForExit(wait)) return new CommandOutcome(true, null);
            var printed = output is not null && output.Wait(ErrorWait) ? output.Result : "";
            return process.ExitCode == 0 ? new CommandOutcome(true, 0, Output: printed) : new CommandOutcome(true, process.ExitCode, WhatItSaid(process), printed);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            return new CommandOutcome(false, null, e.Message);
        }
    }

    /// <summary>What a failed program printed as its error, if it has finished printing it (a program it left behind may hold the stream).</summary>
    private static string WhatItSaid(Process process)
    {
        var errors = process.StandardError.ReadToEndAsync();
        return errors.Wait(ErrorWait) ? errors.Result.Trim() : "";
    }
}

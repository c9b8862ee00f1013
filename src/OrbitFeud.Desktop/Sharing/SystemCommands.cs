using System.ComponentModel;
using System.Diagnostics;

namespace OrbitFeud.Desktop.Sharing;

/// <summary>
/// Starts real programs: never through a shell, each argument passed as it is, the program looked up on
/// the search path by the game itself (never in the current folder). Its output goes where the game's does.
/// </summary>
public sealed class SystemCommands : ICommandRunner
{
    public string? Find(string program)
    {
        var names = OperatingSystem.IsWindows() ? new[] { program + ".exe", program } : [program];
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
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
        var start = new ProcessStartInfo(command.Program) { UseShellExecute = false, RedirectStandardInput = command.Input is not null };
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
            return process.WaitForExit(wait) ? new CommandOutcome(true, process.ExitCode) : new CommandOutcome(true, null);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            return new CommandOutcome(false, null, e.Message);
        }
    }
}

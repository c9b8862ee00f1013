using System.Text;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Desktop.Sharing;

/// <summary>
/// A desktop's stand-in for a phone's share sheet: the title and the message go to the clipboard, ready
/// to paste, and the folder holding the picture opens in the file manager, ready to drag from. Both go
/// through the system's own programs (xclip, xsel or wl-copy on Linux, pbcopy on macOS, clip on
/// Windows; xdg-open, open or explorer), which outlive the game, so the clipboard keeps the text after
/// it quits. Only a folder inside the game's data folder is ever opened.
/// </summary>
public sealed class DesktopShareSheet(string dataFolder, ICommandRunner commands) : IShareSheet
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(5);

    public ShareSheetResult Offer(ShareOffer offer)
    {
        var lines = new List<LogLine>();
        var copied = CopyToClipboard(offer.Title + "\n" + offer.Message, lines);
        var opened = offer.ImageFilePath is { } file && OpenFolder(Path.GetDirectoryName(Path.GetFullPath(file)) ?? "", lines);
        return new ShareSheetResult(copied || opened, lines);
    }

    /// <summary>Whether <paramref name="folder"/> lies inside the data folder, by its full path, with no link on the way there.</summary>
    public bool IsInsideDataFolder(string folder)
    {
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, comparison)) return false;
        // A link inside the data folder could lead anywhere: every folder from it down to the one opened must be a real one.
        for (var at = new DirectoryInfo(full); at.FullName.Length > root.Length; at = at.Parent!)
        {
            if (!at.Exists || at.LinkTarget is not null) return false;
        }
        return true;
    }

    private bool CopyToClipboard(string text, List<LogLine> lines)
    {
        var command = ClipboardCommand(text);
        if (command is null)
        {
            lines.Add(new LogLine(LogLevel.Warning, "Share: no clipboard program found (xclip, xsel or wl-copy); the message was not copied"));
            return false;
        }
        var outcome = commands.Run(command, Wait);
        if (!outcome.Succeeded)
        {
            lines.Add(new LogLine(LogLevel.Warning, $"Share: the message was not copied by {command.Program} ({Describe(outcome)})"));
            return false;
        }
        lines.Add(new LogLine(LogLevel.Info, $"Share: the message was copied to the clipboard by {command.Program}"));
        return true;
    }

    private bool OpenFolder(string folder, List<LogLine> lines)
    {
        if (!IsInsideDataFolder(folder))
        {
            lines.Add(new LogLine(LogLevel.Error, $"Share: {folder} is not a folder inside the data folder {dataFolder}; it is not opened"));
            return false;
        }
        var opener = commands.Find(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        if (opener is null)
        {
            lines.Add(new LogLine(LogLevel.Warning, $"Share: no program to open folders found; the picture is in {folder}"));
            return false;
        }
        var outcome = commands.Run(new CommandLine(opener, [folder]), Wait);
        // Explorer ends with 1 even when it has opened the folder.
        if (!outcome.Started || (!OperatingSystem.IsWindows() && !outcome.Succeeded))
        {
            lines.Add(new LogLine(LogLevel.Warning, $"Share: {folder} could not be opened by {opener} ({Describe(outcome)})"));
            return false;
        }
        lines.Add(new LogLine(LogLevel.Info, $"Share: opened the folder {folder}"));
        return true;
    }

    /// <summary>The clipboard program of this system with its arguments, reading the text from its input; null when none is installed.</summary>
    private CommandLine? ClipboardCommand(string text)
    {
        if (OperatingSystem.IsWindows())
        {
            // clip reads UTF-16 when the text starts with its byte-order mark, and the local code page otherwise.
            return commands.Find("clip") is { } clip ? new CommandLine(clip, [], text, Encoding.Unicode) : null;
        }
        if (OperatingSystem.IsMacOS()) return commands.Find("pbcopy") is { } pbcopy ? new CommandLine(pbcopy, [], text) : null;
        var wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (wayland && commands.Find("wl-copy") is { } wlCopy) return new CommandLine(wlCopy, [], text);
        if (commands.Find("xclip") is { } xclip) return new CommandLine(xclip, ["-selection", "clipboard"], text);
        if (commands.Find("xsel") is { } xsel) return new CommandLine(xsel, ["--clipboard", "--input"], text);
        return null;
    }

    private static string Describe(CommandOutcome outcome) =>
        !outcome.Started ? $"it could not be started: {outcome.Problem}"
        : outcome.Problem.Length > 0 ? $"it ended with exit code {outcome.ExitCode}: {outcome.Problem}"
        : $"it ended with exit code {outcome.ExitCode}";
}

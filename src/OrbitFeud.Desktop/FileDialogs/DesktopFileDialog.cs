using OrbitFeud.Desktop.Sharing;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Desktop.FileDialogs;

/// <summary>
/// The system's file dialog: on Windows the common dialog, on macOS the one AppleScript shows
/// (osascript), on Linux zenity or else kdialog, whichever is installed. Every name and folder goes
/// to the program as an argument of its own, never through a shell or into a script's text. Where
/// none of them is there, or the one there cannot show itself, the choice is unavailable and says why.
/// </summary>
public sealed class DesktopFileDialog(ICommandRunner commands) : IFileDialog
{
    /// <summary>How long the player may keep a dialog open: the wait is off the frame thread, and a forgotten dialog must end some time.</summary>
    private static readonly TimeSpan Wait = TimeSpan.FromMinutes(30);

    /// <summary>What osascript says when the player cancels.</summary>
    private const string AppleScriptCancelled = "-128";

    public FileChoice ChooseSave(FileDialogRequest request)
    {
        if (OperatingSystem.IsWindows()) return WindowsFileDialog.Choose(request, save: true);
        var choice = Run(Command(request, save: true), request);
        // A name typed without the extension would not be listed as a record later.
        if (choice.Kind == FileChoiceKind.Chosen && !Path.HasExtension(choice.Path)) return choice with { Path = choice.Path + request.Extension };
        return choice;
    }

    public FileChoice ChooseOpen(FileDialogRequest request) =>
        OperatingSystem.IsWindows() ? WindowsFileDialog.Choose(request, save: false) : Run(Command(request, save: false), request);

    /// <summary>The dialog program's command line, or nothing when no dialog program is installed.</summary>
    public CommandLine? Command(FileDialogRequest request, bool save)
    {
        if (OperatingSystem.IsMacOS()) return commands.Find("osascript") is { } osascript ? AppleScript(osascript, request, save) : null;
        if (commands.Find("zenity") is { } zenity) return Zenity(zenity, request, save);
        if (commands.Find("kdialog") is { } kdialog) return KDialog(kdialog, request, save);
        return null;
    }

    private FileChoice Run(CommandLine? command, FileDialogRequest request)
    {
        if (command is null) return FileChoice.Unavailable(OperatingSystem.IsMacOS() ? "osascript was not found" : "neither zenity nor kdialog is installed");
        var outcome = commands.Run(command, Wait);
        var program = Path.GetFileName(command.Program);
        if (!outcome.Started) return FileChoice.Unavailable($"{program} did not start ({outcome.Problem})");
        if (outcome.ExitCode is null) return FileChoice.Unavailable($"{program} was still open after {Wait.TotalMinutes:0} minutes");
        if (outcome.ExitCode == 1 && (!OperatingSystem.IsMacOS() || outcome.Problem.Contains(AppleScriptCancelled, StringComparison.Ordinal))) return FileChoice.Cancelled;
        if (outcome.ExitCode != 0) return FileChoice.Unavailable($"{program} ended with code {outcome.ExitCode}{(outcome.Problem.Length > 0 ? ": " + outcome.Problem : "")}");
        // The dialog prints the one path and a line break; a file's name may itself end in spaces.
        var path = outcome.Output.TrimEnd('\r', '\n');
        if (path.Length == 0) return FileChoice.Cancelled;
        if (!Path.IsPathFullyQualified(path)) return FileChoice.Unavailable($"{program} answered \"{path}\", which is not a full path");
        return new FileChoice(FileChoiceKind.Chosen, path);
    }

    private static CommandLine Zenity(string zenity, FileDialogRequest request, bool save)
    {
        List<string> arguments = ["--file-selection", "--title=" + request.Title, "--file-filter=" + $"{request.KindName} | *{request.Extension}"];
        if (save) arguments.AddRange(["--save", "--confirm-overwrite", "--filename=" + Path.Combine(request.Folder, request.SuggestedName)]);
        else arguments.Add("--filename=" + Path.TrimEndingDirectorySeparator(request.Folder) + Path.DirectorySeparatorChar);
        return new CommandLine(zenity, arguments, TakesOutput: true);
    }

    private static CommandLine KDialog(string kdialog, FileDialogRequest request, bool save)
    {
        var filter = $"*{request.Extension}|{request.KindName}";
        return save
            ? new CommandLine(kdialog, ["--title", request.Title, "--getsavefilename", Path.Combine(request.Folder, request.SuggestedName), filter], TakesOutput: true)
            : new CommandLine(kdialog, ["--title", request.Title, "--getopenfilename", request.Folder, filter], TakesOutput: true);
    }

    /// <summary>The script is fixed text; the title, name and folder reach it as its arguments (argv), so no value is ever read as AppleScript.</summary>
    private static CommandLine AppleScript(string osascript, FileDialogRequest request, bool save)
    {
        var choose = save
            ? "POSIX path of (choose file name with prompt (item 1 of argv) default location (POSIX file (item 2 of argv)) default name (item 3 of argv))"
            : "POSIX path of (choose file with prompt (item 1 of argv) default location (POSIX file (item 2 of argv)))";
        return new CommandLine(osascript, ["-e", "on run argv", "-e", choose, "-e", "end run", request.Title, request.Folder, request.SuggestedName], TakesOutput: true);
    }
}

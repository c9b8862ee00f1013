/*
 * Checks DesktopFileDialog against scripts that stand in for zenity and kdialog, looking both at
 * the arguments they were given and at the FileChoice made from their output and exit code. A test
 * first puts a script in the bin folder under its own temporary root, then builds the dialog over
 * that folder, asks for a choice and reads the noted arguments back. Disposal removes the root
 * with whatever the scripts left there.
 */
using OrbitFeud.Desktop.FileDialogs;
using OrbitFeud.Desktop.Sharing;
using OrbitFeud.Engine.Device;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// The desktop's file dialog on Linux, with stand-in dialog programs: tiny scripts in a folder of the
/// test's own, run as real processes, that note their arguments and print the path a player would pick.
/// </summary>
public sealed class FileDialogTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("orbitfeud-dialog-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// A new object on each access, so what lasts between adding a script and reading its arguments
    /// is the folder on disk.
    /// </summary>
    private StandInPrograms Programs => new(Path.Combine(root, "bin"));

    /// <summary>A name a shell would read as a command and a variable: passed as it is, it stays a name.</summary>
    private const string AwkwardName = "it's $(touch pwned) \"best\" run.ofmr";

    private static FileDialogRequest Request(string folder) => new("Export", folder, AwkwardName, ".ofmr", "Orbit Feud");

    private void StandIn(string name, string prints, int exitCode = 0) => Programs.Add(name, prints, exitCode);

    private DesktopFileDialog Dialog() => new(new SystemCommands(Programs.Folder));

    private string[] Arguments => Programs.LastArguments;

    [LinuxFact]
    public void Zenity_AsksWhereToSave_WithTheNameAsOneArgument_AndThePickedPathComesBack()
    {
        var picked = Path.Combine(root, "my records", "won.ofmr");
        StandIn("zenity", picked);

        var choice = Dialog().ChooseSave(Request(Path.Combine(root, "exports")));

        Assert.Equal(new FileChoice(FileChoiceKind.Chosen, picked), choice);
        Assert.Contains("--save", Arguments);
        Assert.Contains("--filename=" + Path.Combine(root, "exports", AwkwardName), Arguments);
        Assert.Contains("--file-filter=Orbit Feud | *.ofmr", Arguments);
        // A shell that expanded the name would run its touch command and leave this file in the
        // working directory.
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
    }

    [LinuxFact]
    public void WithoutZenity_KDialogIsAsked_AndANameTypedWithoutTheExtensionGetsIt()
    {
        StandIn("kdialog", Path.Combine(root, "won"));

        var choice = Dialog().ChooseSave(Request(root));

        Assert.Equal(Path.Combine(root, "won.ofmr"), choice.Path);
        // Compared whole and in order: kdialog takes the pattern before the label, the reverse of
        // zenity's filter.
        Assert.Equal(["--title", "Export", "--getsavefilename", Path.Combine(root, AwkwardName), "*.ofmr|Orbit Feud"], Arguments);
    }

    [LinuxFact]
    public void OpeningAsksForAnExistingFile_StartingInTheFolder()
    {
        StandIn("zenity", "/records/a.ofmr");

        var choice = Dialog().ChooseOpen(Request(root));

        Assert.Equal("/records/a.ofmr", choice.Path);
        Assert.DoesNotContain("--save", Arguments);
        // The trailing slash marks a folder, and the whole argument must match, so the request's
        // suggested name is left out when opening.
        Assert.Contains("--filename=" + root + "/", Arguments);
    }

    /// <summary>
    /// Exit code 1, or success with nothing printed, means the player cancelled. A path that is not
    /// absolute, or exit code 5, makes the dialog Unavailable.
    /// </summary>
    [LinuxTheory]
    [InlineData(1, "", FileChoiceKind.Cancelled)]
    [InlineData(0, "", FileChoiceKind.Cancelled)]
    [InlineData(0, "relative/won.ofmr", FileChoiceKind.Unavailable)]
    [InlineData(5, "", FileChoiceKind.Unavailable)]
    public void ACancelledFailedOrOddAnswer_IsNoChoice(int exitCode, string prints, FileChoiceKind kind)
    {
        StandIn("zenity", prints, exitCode);

        var choice = Dialog().ChooseSave(Request(root));

        Assert.Equal(kind, choice.Kind);
        Assert.Equal("", choice.Path);
    }

    [LinuxFact]
    public void WithNoDialogProgram_TheChoiceIsUnavailable_AndSaysWhy()
    {
        Directory.CreateDirectory(Programs.Folder);

        var choice = Dialog().ChooseSave(Request(root));

        Assert.Equal(FileChoiceKind.Unavailable, choice.Kind);
        Assert.Contains("neither zenity nor kdialog", choice.Problem, StringComparison.Ordinal);
    }
}

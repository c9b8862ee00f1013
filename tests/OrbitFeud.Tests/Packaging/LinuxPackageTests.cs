/*
 * Checks the built linux-x64 archive from the outside: its size, the files it carries, and the
 * game and installer script run as separate processes. Packages unpacks the archive on first use
 * and hands the same folder to later callers, so a test must leave GameFolder as it found it and
 * write into a temporary folder of its own. RunWithoutDotnet builds the stripped environment for
 * the tests that start the game.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Xml.Linq;
using OrbitFeud.Desktop;
using OrbitFeud.Tests.Desktop;

namespace OrbitFeud.Tests.Packaging;

/// <summary>
/// The Linux package as a player gets it: unpacked into a temporary folder and run where no .NET is to
/// be found (no dotnet on PATH, no DOTNET_ROOT), with its desktop entry, AppStream metainfo and icons.
/// </summary>
[Collection(WindowCollection.Name)]
[SupportedOSPlatform("linux")]
public sealed class LinuxPackageTests
{
    private const string Rid = "linux-x64";
    private const string AppId = "net.orbitfeud.OrbitFeud";
    /// <summary>
    /// 45 MB counted in units of 1024 * 1024, that is 47,185,920 bytes; a package of exactly this
    /// size still passes.
    /// </summary>
    private const long MostBytes = 45L * 1024 * 1024;

    /// <summary>
    /// The archive holds one top folder with the package's own name. The first read unpacks it,
    /// later ones get the remembered path.
    /// </summary>
    private static string GameFolder => Path.Combine(Packages.Unpack(Rid), Packages.Name(Rid));

    [PackageFact]
    public void TheArchive_IsNamedForTheVersion_AndKeepsWithinItsSize()
    {
        // The name is checked inside Packages.Archive, which builds it from the version and fails
        // the test when no such file exists.
        var size = new FileInfo(Packages.Archive(Rid)).Length;
        Assert.True(size <= MostBytes, $"the package is {size / 1048576.0:F1} MB, more than {MostBytes / 1048576} MB");
        Assert.True(File.Exists(Path.Combine(GameFolder, "OrbitFeud")));
    }

    [PackageFact]
    public void WithNoDotnetAnywhere_ItPrintsItsVersion()
    {
        var run = RunWithoutDotnet(["--version"], display: false, TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(GameVersion.Line, run.Output.Trim());
    }

    [PackageFact(NeedsDisplay = true)]
    public void WithNoDotnetAnywhere_ItOpensTheLobbyInAWindow_OnItsOwnRuntime()
    {
        // A fresh data folder, so the log read below can only come from this run.
        var data = Directory.CreateTempSubdirectory("orbitfeud-package-data-").FullName;
        var shot = Path.Combine(data, "lobby.png");

        var run = RunWithoutDotnet(["--frames", "150", "--screenshot", shot, "--data-dir", data], display: true, TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var picture = PngImage.Read(shot);
        Assert.True(picture.CountColours(limit: 16) >= 8, "the lobby's picture is (nearly) blank");
        var log = File.ReadAllText(Path.Combine(data, DesktopHost.LogFileName));
        Assert.Contains("First lobby frame", log);
        // The closing separator demands a path inside GameFolder; without it, a folder whose name
        // merely begins the same would match.
        Assert.Contains($"from {GameFolder}{Path.DirectorySeparatorChar}", log);
        Assert.Contains("input is heard event by event", log);
    }

    [PackageFact]
    public void ItCarriesADesktopEntry_AppStreamMetainfo_AndTheIconAtEachSize()
    {
        // Read as lines, so each expected entry must be a whole line and not part of a longer one.
        var entry = File.ReadAllLines(Path.Combine(GameFolder, "share", "applications", AppId + ".desktop"));
        Assert.Contains("Exec=OrbitFeud", entry);
        Assert.Contains($"Icon={AppId}", entry);
        Assert.Contains("Categories=Game;StrategyGame;", entry);

        var metainfo = XDocument.Load(Path.Combine(GameFolder, "share", "metainfo", AppId + ".metainfo.xml")).Root!;
        Assert.Equal(AppId, metainfo.Element("id")!.Value);
        Assert.Equal(AppId + ".desktop", metainfo.Element("launchable")!.Value);
        Assert.Equal(GameVersion.Number, metainfo.Element("releases")!.Element("release")!.Attribute("version")!.Value);

        foreach (var side in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            // Compares the picture's real width and height with the folder it lies in, as an icon
            // of the wrong size there would otherwise go unnoticed.
            var icon = PngImage.Read(Path.Combine(GameFolder, "share", "icons", "hicolor", $"{side}x{side}", "apps", AppId + ".png"));
            Assert.Equal((side, side), (icon.Width, icon.Height));
        }
        Assert.True(File.GetUnixFileMode(Path.Combine(GameFolder, "install-desktop-entry.sh")).HasFlag(UnixFileMode.UserExecute));

        Validate("desktop-file-validate", Path.Combine(GameFolder, "share", "applications", AppId + ".desktop"));
        Validate("appstreamcli", "validate", "--no-net", Path.Combine(GameFolder, "share", "metainfo", AppId + ".metainfo.xml"));
    }

    [PackageFact]
    public void TheDesktopEntryInstaller_PointsTheMenuAtTheGameInItsFolder()
    {
        var home = Directory.CreateTempSubdirectory("orbitfeud-home-").FullName;
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(GameFolder, "install-desktop-entry.sh"));
        // Sends the installer's output to a temporary folder instead of the menu of whoever runs
        // the tests.
        start.Environment["XDG_DATA_HOME"] = home;
        using (var process = Process.Start(start)!)
        {
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, process.StandardError.ReadToEnd());
        }
        var entry = File.ReadAllLines(Path.Combine(home, "applications", AppId + ".desktop"));
        // The packaged entry says only Exec=OrbitFeud, which needs the game on PATH. The installed
        // one must hold the full path, in quotes so that a folder name with spaces stays one word.
        Assert.Contains($"Exec=\"{Path.Combine(GameFolder, "OrbitFeud")}\"", entry);
        Assert.True(File.Exists(Path.Combine(home, "icons", "hicolor", "256x256", "apps", AppId + ".png")));
    }

    /// <summary>Runs the unpacked game with no folder on PATH that holds a dotnet and no DOTNET_ variable at all.</summary>
    private static DesktopProcess.Outcome RunWithoutDotnet(string[] arguments, bool display, TimeSpan timeout)
    {
        var command = new List<string>();
        // Null cannot arrive here from a test marked NeedsDisplay: PackageFact skips it when there
        // is no wrapper.
        if (display) command.AddRange(DesktopProcess.DisplayWrapper()!);
        command.Add(Path.Combine(GameFolder, "OrbitFeud"));
        command.AddRange(arguments);
        // Starts outside the game's folder, so the game cannot find its files merely through the
        // working directory.
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Path.GetTempPath() };
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);
        // The names are copied to a list first, because removing entries while enumerating the
        // keys would break the enumeration.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList()) start.Environment.Remove(name);
        // Drops a whole folder when it holds a dotnet. If that is /usr/bin, the ordinary tools
        // vanish with it, which is why the display case below needs its folder of links.
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Where(folder => !File.Exists(Path.Combine(folder, "dotnet"))).ToList();
        if (display)
        {
            // xvfb-run is a script: it gets the system's tools, through a folder of links that holds no dotnet.
            path.Insert(0, ToolsWithoutDotnet());
        }
        start.Environment["PATH"] = string.Join(':', path);
        Assert.DoesNotContain(start.Environment["PATH"]!.Split(':'), folder => File.Exists(Path.Combine(folder, "dotnet")));
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs; a full pipe would otherwise block the game
        // until the timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // The whole tree, because under xvfb-run the game is a child of the process started
            // here and would outlive it.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the packaged game did not end within {timeout.TotalSeconds} s");
        }
        return new DesktopProcess.Outcome(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A folder of links to every program in /usr/bin and /bin but dotnet.</summary>
    private static string ToolsWithoutDotnet()
    {
        var folder = Directory.CreateTempSubdirectory("orbitfeud-tools-").FullName;
        foreach (var system in new[] { "/usr/bin", "/bin", "/usr/sbin", "/sbin" })
        {
            if (!Directory.Exists(system)) continue;
            foreach (var program in Directory.EnumerateFiles(system))
            {
                var link = Path.Combine(folder, Path.GetFileName(program));
                // The first folder to offer a name wins. Where /bin is itself a link to /usr/bin
                // the same names come round again, and creating a link that exists would throw.
                if (Path.GetFileName(program) == "dotnet" || File.Exists(link)) continue;
                File.CreateSymbolicLink(link, program);
            }
        }
        return folder;
    }

    /// <summary>Runs a validator where it is installed (.ci/run installs them); its failure fails the test.</summary>
    private static void Validate(string program, params string[] arguments)
    {
        // Without the validator the check is passed over silently, and the test rests on its other
        // assertions.
        if (DesktopProcess.FindOnPath(program) is not { } found) return;
        var start = new ProcessStartInfo(found) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} refuses it:\n{output}");
    }
}

using System.Diagnostics;
using System.IO.Compression;
using OrbitFeud.Desktop;

namespace OrbitFeud.Tests.Packaging;

/// <summary>
/// The installable packages that tools/package.sh built into the folder ORBITFEUD_PACKAGES names, each
/// unpacked once into a temporary folder for the tests that look inside or run it.
/// </summary>
internal static class Packages
{
    public const string FolderVariable = "ORBITFEUD_PACKAGES";

    private static readonly Dictionary<string, string> Unpacked = new();
    private static readonly Lock Guard = new();

    public static string? Folder => Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } folder ? folder : null;

    public static string Name(string rid) => $"OrbitFeud-{GameVersion.Number}-{rid}";

    public static string Archive(string rid)
    {
        var path = Path.Combine(Folder!, Name(rid) + (rid.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip"));
        Assert.True(File.Exists(path), $"no package {path}: tools/package.sh did not build it");
        return path;
    }

    /// <summary>The package's files, unpacked with their permissions (the launcher stays executable).</summary>
    public static string Unpack(string rid)
    {
        lock (Guard)
        {
            if (Unpacked.TryGetValue(rid, out var done)) return done;
            var archive = Archive(rid);
            var into = Directory.CreateTempSubdirectory($"orbitfeud-{rid}-").FullName;
            if (archive.EndsWith(".zip", StringComparison.Ordinal)) ZipFile.ExtractToDirectory(archive, into);
            else Run("tar", ["-xzf", archive, "-C", into]);
            Unpacked[rid] = into;
            return into;
        }
    }

    private static void Run(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} failed: {errors}");
    }
}

/// <summary>A test of the built packages: it runs where ORBITFEUD_PACKAGES names their folder (as .ci/run does), and is skipped elsewhere.</summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute()
    {
        if (Packages.Folder is null) Skip = $"needs the packages: run tools/package.sh and set {Packages.FolderVariable} to its folder";
    }

    /// <summary>Whether the test opens the game's window, and so needs a display or xvfb-run too.</summary>
    public bool NeedsDisplay
    {
        get => false;
        init
        {
            if (value && Skip is null && Desktop.DesktopProcess.DisplayWrapper() is null) Skip = "needs a display (DISPLAY) or xvfb-run";
        }
    }
}

/// <summary>A table of package tests, run and skipped as <see cref="PackageFactAttribute"/> is.</summary>
public sealed class PackageTheoryAttribute : TheoryAttribute
{
    public PackageTheoryAttribute()
    {
        if (Packages.Folder is null) Skip = $"needs the packages: run tools/package.sh and set {Packages.FolderVariable} to its folder";
    }
}

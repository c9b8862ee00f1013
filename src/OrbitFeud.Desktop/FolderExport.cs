using System.Diagnostics;

namespace OrbitFeud.Desktop;

/// <summary>Writes a kind of the game's files (its sounds, its pictures) into a folder, to be looked at and measured outside the game, and says how it went.</summary>
public static class FolderExport
{
    /// <summary>
    /// Makes <paramref name="folder"/> and lets <paramref name="writeAll"/> write into it, which gives
    /// how many files it wrote. Exit codes as the program's: 0 written, 1 the folder or a file could not be written.
    /// </summary>
    public static int Run(string folder, string what, Func<string, int> writeAll)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var watch = Stopwatch.StartNew();
            var count = writeAll(folder);
            Console.WriteLine($"{count} {what} made and written in {watch.ElapsedMilliseconds} ms");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the {what} cannot be written to {folder}: {e.Message}");
            return 1;
        }
    }
}

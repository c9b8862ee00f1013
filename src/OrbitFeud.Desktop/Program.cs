/*
 * Turns the command line into one action and its exit code: the first match wins, in the order
 * help, version, sounds, pictures, mix, and the game runs only when none of them is asked for.
 */
using OrbitFeud.Desktop.Audio;
using OrbitFeud.Desktop.Rendering;

namespace OrbitFeud.Desktop;

public static class Program
{
    /// <summary>Exit codes: 0 normal end, 1 the game failed, 2 a bad command line.</summary>
    public static int Main(string[] args)
    {
        // Comes before parsing, because a bad command line already writes to the console.
        WindowsConsole.AttachToParent();
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (HostOptionsException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(GameVersion.Line);
            return 0;
        }
        if (options.ExportSoundsDir is { } soundsDir) return SoundExport.Run(soundsDir);
        if (options.ExportPicturesDir is { } picturesDir) return PictureExport.Run(picturesDir);
        // With no seed given the mix takes 1, so repeated exports start from the same seed.
        if (options.ExportMix is { } mix) return MixExport.Run(mix.File, mix.Seconds, options.Seed ?? 1, options.Stage);
        return DesktopHost.Run(options);
    }
}

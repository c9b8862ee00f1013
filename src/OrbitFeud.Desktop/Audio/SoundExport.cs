using OrbitFeud.Content.Sounds;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Content.Sounds.Synthesis;

namespace OrbitFeud.Desktop.Audio;

/// <summary>Writes every clip of the game as a 16-bit WAV file named after it, to be heard and measured outside the game.</summary>
public static class SoundExport
{
    /// <summary>Exit codes as the program's: 0 written, 1 the folder or a file could not be written.</summary>
    public static int Run(string folder) => FolderExport.Run(folder, "sounds", WriteAll);

    private static int WriteAll(string folder)
    {
        var clips = SoundCatalogue.AllClips();
        Parallel.ForEach(clips, clip => clip.SetSamples(SoundCatalogue.Render(clip)));
        foreach (var clip in clips)
        {
            var path = Path.Combine(folder, clip.Name + ".wav");
            WaveFile.Write(path, clip);
            Console.WriteLine($"{path}: {clip.Length:F2} s, {clip.Channels} channel(s), peak {Decibels(Mastering.Peak(clip.Samples!)):F1} dBFS");
        }
        return clips.Length;
    }

    private static float Decibels(float level) => 20f * MathF.Log10(MathF.Max(level, 1e-6f));
}

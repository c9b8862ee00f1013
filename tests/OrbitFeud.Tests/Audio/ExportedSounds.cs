using OrbitFeud.Desktop.Audio;

namespace OrbitFeud.Tests.Audio;

/// <summary>Every clip of the game, made once and written by the sound export, read back from its files.</summary>
public sealed class ExportedSounds : IDisposable
{
    public ExportedSounds()
    {
        Folder = Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", "sounds-" + Guid.NewGuid().ToString("N"));
        ExitCode = SoundExport.Run(Folder);
        Files = Directory.Exists(Folder) ? Directory.GetFiles(Folder).Select(f => Path.GetFileName(f)).ToArray() : [];
        foreach (var file in Files) Waves[Path.GetFileNameWithoutExtension(file)] = WaveReader.Read(File.ReadAllBytes(Path.Combine(Folder, file)));
    }

    public string Folder { get; }

    public int ExitCode { get; }

    public string[] Files { get; }

    public Dictionary<string, WaveReader> Waves { get; } = new();

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

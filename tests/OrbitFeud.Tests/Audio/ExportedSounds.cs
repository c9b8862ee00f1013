using OrbitFeud.Desktop.Audio;

namespace OrbitFeud.Tests.Audio;

/// <summary>
/// Every clip of the game, made once for the whole test run and written by the sound export, read
/// back from its files. Making them takes seconds, so every test class that hears real sounds shares them.
/// </summary>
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

    /// <summary>The samples of a clip's exported file, so a test plays the clip without making it again.</summary>
    public float[] Samples(string name) => Array.ConvertAll(Waves[name].Pcm, s => s / 32768f);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

[CollectionDefinition(Name)]
public sealed class ExportedSoundsCollection : ICollectionFixture<ExportedSounds>
{
    public const string Name = "Exported sounds";
}

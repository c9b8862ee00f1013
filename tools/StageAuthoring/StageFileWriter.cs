using OrbitFeud.Game;
using OrbitFeud.Presentation;
using OrbitFeud.Defs;

namespace OrbitFeud.StageAuthoring;

/// <summary>Writes a catalogue as the game's stage file, through the game's own save routine in the probe's data folder.</summary>
public static class StageFileWriter
{
    /// <summary>The bytes of the stage file for <paramref name="catalogue"/>.</summary>
    public static byte[] Bytes(FieldProbe probe, List<StageData> catalogue)
    {
        probe.Scene.MakeCurrent();
        if (!ResourcesManager.instance.SaveStageDataFile(StageManager.DataFileName, catalogue))
            throw new IOException($"the stage file could not be written: {string.Join("; ", probe.Errors)}");
        return File.ReadAllBytes(ResourcesManager.GetStageFilePath(StageManager.DataFileName));
    }

    /// <summary>Writes the stage file to <paramref name="path"/>, replacing it only once the new one is complete.</summary>
    public static void Write(FieldProbe probe, List<StageData> catalogue, string path)
    {
        var bytes = Bytes(probe, catalogue);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}

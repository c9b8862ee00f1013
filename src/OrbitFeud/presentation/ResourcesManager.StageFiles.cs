using OrbitFeud.Engine.Core;
using OrbitFeud.Records;

namespace OrbitFeud.Presentation;

/// <summary>
/// The stage file routines of stage authoring: the catalogue in the binary record format, in the
/// folder <see cref="StageFolder"/> under the game's data folder.
/// </summary>
public sealed partial class ResourcesManager
{
    /// <summary>The stage files' folder below the game's data folder.</summary>
    public const string StageFolder = "/Resources/";

    /// <summary>Where a stage file of this name lives: the data folder, <see cref="StageFolder"/>, the name.</summary>
    public static string GetStageFilePath(string fileName) => Scene.Current.Device.DataFolder + StageFolder + fileName;

    /// <summary>
    /// Writes the catalogue as the whole stage file. The old file is replaced only once the new one
    /// is complete, so a failed save loses nothing. Returns false, with an error line in the log,
    /// when the file cannot be written.
    /// </summary>
    public bool SaveStageDataFile(string fileName, List<StageData> list)
    {
        var path = GetStageFilePath(fileName);
        if (!IsInStageFolder(path))
        {
            ReportOutsideFolder(nameof(SaveStageDataFile), fileName);
            return false;
        }
        var temporary = path + ".tmp";
        try
        {
            var bytes = new MemoryStream();
            RecordCodec.WriteList(bytes, list);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temporary, bytes.ToArray());
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            GameDefine.DebugString(EDebugType.Error, $"SaveStageDataFile({path}) : the stage file could not be written, {e.Message}");
            if (File.Exists(temporary)) File.Delete(temporary);
            return false;
        }
    }

    /// <summary>
    /// Reads the stage file: an empty list when there is none; nothing when it holds no list of
    /// <see cref="StageData"/> (a warning line) or cannot be read (an error line with the reason).
    /// </summary>
    public List<StageData>? LoadStageDataFile(string fileName)
    {
        var path = GetStageFilePath(fileName);
        if (!IsInStageFolder(path))
        {
            ReportOutsideFolder(nameof(LoadStageDataFile), fileName);
            return null;
        }
        if (!File.Exists(path)) return new List<StageData>();
        var result = ReadStageFile(path);
        switch (result.Outcome)
        {
            case RecordReadOutcome.Read:
                return result.Value;
            case RecordReadOutcome.OtherRoot:
                GameDefine.DebugString(EDebugType.Warning, $"LoadStageDataFile({path}) : the file holds no stage list, {result.Error}");
                return null;
            default:
                GameDefine.DebugString(EDebugType.Error, $"LoadStageDataFile({path}) : the stage file could not be read, {result.Error}");
                return null;
        }
    }

    /// <summary>Reads a stage catalogue from a stream in the stage file format, such as the bundled catalogue.</summary>
    public static RecordReadResult<List<StageData>> ReadStageData(Stream input) => RecordCodec.ReadList<StageData>(input);

    /// <summary>Reads a stage catalogue from a file; a file that cannot be opened is a failed read.</summary>
    public static RecordReadResult<List<StageData>> ReadStageFile(string path)
    {
        FileStream file;
        try
        {
            file = File.OpenRead(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return RecordReadResult<List<StageData>>.Failed(e.Message);
        }
        using (file) return ReadStageData(file);
    }

    /// <summary>A file name is taken as a name inside the stage folder, never as a way out of it.</summary>
    private static bool IsInStageFolder(string path)
    {
        var folder = Path.GetFullPath(Scene.Current.Device.DataFolder + StageFolder);
        var full = Path.GetFullPath(path);
        return full.StartsWith(folder, StringComparison.Ordinal) && full.Length > folder.Length;
    }

    private static void ReportOutsideFolder(string operation, string fileName) =>
        GameDefine.DebugString(EDebugType.Error,
            $"{operation}({fileName}) : the file name leads outside {Scene.Current.Device.DataFolder + StageFolder}");
}

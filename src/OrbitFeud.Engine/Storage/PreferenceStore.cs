using System.Text.Json;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Engine.Storage;

/// <summary>
/// Text values by text key, kept in memory and written to one file on <see cref="Save"/>. The file is
/// a JSON object of strings. A save writes a temporary file beside it, flushes that to disk and
/// renames it over the old file; the generation it replaces is written the same way, from memory, as
/// the previous generation (<see cref="PreviousPath"/>), a file of its own. So a crash at any moment
/// leaves a whole store in the file, and a file that is later damaged still has the one before it. Nothing
/// here throws to the caller: a file that cannot be read is logged and moved aside with a ".corrupt"
/// suffix, and the store starts from the previous generation (<see cref="StartedFromPrevious"/>) or,
/// without a readable one, empty; a store path that cannot hold a file (a folder, a folder that
/// cannot be read) is logged when the store opens; a save that fails is logged and the values stay
/// in memory, to be written by the next save.
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "preferences.json";

    private const string TemporarySuffix = ".tmp";
    private const string PreviousSuffix = ".previous";
    private const string CorruptSuffix = ".corrupt";


    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly ILogSink log;
    private bool unsaved;

    /// <summary>The bytes of the whole generation in the file, as read or last saved; the next save keeps them as the previous one.</summary>
    private byte[]? generationInFile;

    /// <summary>Opens the store kept in <paramref name="folder"/>, reading what an earlier run saved.</summary>
    public PreferenceStore(string folder, ILogSink log, string fileName = DefaultFileName)
    {
        this.log = log;
        FilePath = Path.Combine(folder, fileName);
        Load();
    }

    private PreferenceStore(ILogSink log)
    {
        this.log = log;
        FilePath = "";
    }

    /// <summary>A store with no file: it starts empty and a save keeps its values in memory only.</summary>
    public static PreferenceStore InMemory(ILogSink log) => new(log);

    /// <summary>The store's file; empty for a store kept in memory only.</summary>
    public string FilePath { get; }

    private bool InMemoryOnly => FilePath.Length == 0;

    /// <summary>The generation the last save replaced; read when <see cref="FilePath"/> is missing or cannot be read.</summary>
    public string PreviousPath => FilePath + PreviousSuffix;

    /// <summary>
    /// True when the values were read from <see cref="PreviousPath"/> because the file itself was missing
    /// or could not be read; the next save writes them to the file again.
    /// </summary>
    public bool StartedFromPrevious { get; private set; }

    private string TemporaryPath => FilePath + TemporarySuffix;

    private string PreviousTemporaryPath => PreviousPath + TemporarySuffix;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        unsaved = true;
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) unsaved = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        unsaved = true;
    }

    /// <summary>
    /// Keeps a copy of the value of <paramref name="key"/> under the key's name with a ".corrupt"
    /// suffix (numbered when that name already holds another value), so a value that cannot be read
    /// outlives the next write of its key. Returns the name it is kept under; a value already kept
    /// is not copied again.
    /// </summary>
    public string KeepAside(string key)
    {
        var value = GetString(key);
        var target = key + CorruptSuffix;
        for (var n = 1; values.TryGetValue(target, out var kept) && kept != value; n++) target = $"{key}.{n}{CorruptSuffix}";
        SetString(target, value);
        return target;
    }

    /// <summary>
    /// Writes the values to disk if anything changed since the last successful save. Returns false
    /// (after logging why) when the write failed; the values stay in memory either way.
    /// </summary>
    public bool Save()
    {
        if (!unsaved || InMemoryOnly) return true;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            var generation = JsonSerializer.SerializeToUtf8Bytes(new SortedDictionary<string, string>(values, StringComparer.Ordinal), PreferenceJson.Default.SortedDictionaryStringString);
            WriteToDisk(TemporaryPath, generation);
            // Both files are whole at every moment: each new one is on disk before a rename puts it in place.
            if (generationInFile is not null)
            {
                WriteToDisk(PreviousTemporaryPath, generationInFile);
                File.Move(PreviousTemporaryPath, PreviousPath, overwrite: true);
            }
            File.Move(TemporaryPath, FilePath, overwrite: true);
            generationInFile = generation;
            unsaved = false;
            return true;
        }
        catch (Exception e) when (IsFileSystemFault(e))
        {
            log.Write(LogLevel.Error, $"Preferences not saved to {FilePath}: {SaveProblem(e)}");
            TryDelete(TemporaryPath);
            TryDelete(PreviousTemporaryPath);
            return false;
        }
    }

    /// <summary>Writes a new file and waits until it is on the disk.</summary>
    private static void WriteToDisk(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        // The store holds secrets (the board server's token) besides progress: readable by its user only.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var stream = new FileStream(path, options);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Why a save failed: a folder standing where the save writes a file is named, as the system's message does not.</summary>
    private string SaveProblem(Exception e)
    {
        foreach (var path in (ReadOnlySpan<string>)[TemporaryPath, PreviousTemporaryPath, PreviousPath])
        {
            if (Directory.Exists(path)) return $"{path} is a folder, where the save writes a file";
        }
        return e.Message;
    }

    private void Load()
    {
        // A temporary file is only ever left by a save that was cut short; the store itself is intact.
        TryDelete(TemporaryPath);
        TryDelete(PreviousTemporaryPath);
        var hasPrevious = File.Exists(PreviousPath);
        if (!File.Exists(FilePath))
        {
            if (UnusablePathProblem() is { } problem)
            {
                log.Write(LogLevel.Error, $"Preferences cannot be kept in {FilePath}: {problem}; progress will not be saved.");
            }
            if (!hasPrevious) return;
            log.Write(LogLevel.Warning, $"Preferences {FilePath} are missing; trying the previous save {PreviousPath}.");
        }
        else if (TryRead(FilePath, hasPrevious ? $"trying the previous save {PreviousPath}" : "starting with empty preferences"))
        {
            return;
        }
        if (!hasPrevious || !TryRead(PreviousPath, "starting with empty preferences")) return;
        StartedFromPrevious = true;
        unsaved = true;
        log.Write(LogLevel.Warning, $"Preferences were read from the previous save {PreviousPath}; the next save writes them to {FilePath}.");
    }

    /// <summary>Reads the store kept in <paramref name="path"/>; when it cannot be read, says so, what comes next, and keeps it aside.</summary>
    private bool TryRead(string path, string next)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var read = JsonSerializer.Deserialize(bytes, PreferenceJson.Default.DictionaryStringString)
                       ?? throw new JsonException("the file holds null instead of an object");
            foreach (var (key, value) in read) values[key] = value ?? throw new JsonException($"the value of \"{key}\" is null");
            // Only the file's own generation is kept as the next previous one; one read from there is there already.
            if (path == FilePath) generationInFile = bytes;
            return true;
        }
        catch (Exception e) when (e is JsonException || IsFileSystemFault(e))
        {
            values.Clear();
            log.Write(LogLevel.Error, $"Preferences in {path} cannot be read ({e.Message}); {next}.");
            MoveAside(path);
            return false;
        }
    }

    /// <summary>
    /// With no file to read, why none can be written either, so that it is said when the store opens
    /// rather than only at the first save: the path is a folder, or the folder it lies in is a file or
    /// cannot be read. Nothing when a save can go ahead.
    /// </summary>
    private string? UnusablePathProblem()
    {
        if (Directory.Exists(FilePath)) return "the path is a folder";
        // The folders are made at the first save; what matters is the nearest part of the path that exists.
        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
        while (folder is not null && !Directory.Exists(folder) && !File.Exists(folder)) folder = Path.GetDirectoryName(folder);
        if (folder is null) return null;
        if (File.Exists(folder)) return $"{folder} is a file, not a folder";
        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            entries.MoveNext();
            return null;
        }
        catch (Exception e) when (IsFileSystemFault(e))
        {
            return $"the folder {folder} cannot be read ({e.Message})";
        }
    }

    /// <summary>Keeps a damaged store file under a free ".corrupt" name, so nothing in it is lost.</summary>
    private void MoveAside(string path)
    {
        var target = path + CorruptSuffix;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.{n}{CorruptSuffix}";
        try
        {
            File.Move(path, target);
            log.Write(LogLevel.Warning, $"The unreadable preferences were kept as {target}.");
        }
        catch (Exception e) when (IsFileSystemFault(e))
        {
            log.Write(LogLevel.Error, $"The unreadable preferences {path} could not be moved aside: {e.Message}");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (IsFileSystemFault(e))
        {
            log.Write(LogLevel.Warning, $"Left-over file {path} could not be removed: {e.Message}");
        }
    }

    private static bool IsFileSystemFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;
}

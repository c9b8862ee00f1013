using System.Text.Json;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Engine.Storage;

/// <summary>
/// Text values by text key, kept in memory and written to one file on <see cref="Save"/>. The file is
/// a JSON object of strings. A save writes a temporary file beside it, flushes that to disk and
/// renames it over the old file, so a crash leaves either the old store or the new one, never half of
/// one. Nothing here throws to the caller: a file that cannot be read is logged, moved aside with a
/// ".corrupt" suffix and the store starts empty; a store path that cannot hold a file (a folder, a
/// folder that cannot be read) is logged when the store opens; a save that fails is logged and the
/// values stay in memory, to be written by the next save.
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "preferences.json";

    private const string TemporarySuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt";

    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly ILogSink log;
    private bool unsaved;

    /// <summary>Opens the store kept in <paramref name="folder"/>, reading what an earlier run saved.</summary>
    public PreferenceStore(string folder, ILogSink log, string fileName = DefaultFileName)
    {
        this.log = log;
        FilePath = Path.Combine(folder, fileName);
        Load();
    }

    public string FilePath { get; }

    private string TemporaryPath => FilePath + TemporarySuffix;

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
        if (!unsaved) return true;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            WriteTemporaryFile();
            File.Move(TemporaryPath, FilePath, overwrite: true);
            unsaved = false;
            return true;
        }
        catch (Exception e) when (IsFileSystemFault(e))
        {
            log.Write(LogLevel.Error, $"Preferences not saved to {FilePath}: {e.Message}");
            TryDelete(TemporaryPath);
            return false;
        }
    }

    private void WriteTemporaryFile()
    {
        var sorted = new SortedDictionary<string, string>(values, StringComparer.Ordinal);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        // The store holds secrets (the board server's token) besides progress: readable by its user only.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var stream = new FileStream(TemporaryPath, options);
        JsonSerializer.Serialize(stream, sorted, Format);
        stream.Flush(flushToDisk: true);
    }

    private void Load()
    {
        // A temporary file is only ever left by a save that was cut short; the store itself is intact.
        TryDelete(TemporaryPath);
        if (!File.Exists(FilePath))
        {
            if (UnusablePathProblem() is { } problem)
            {
                log.Write(LogLevel.Error, $"Preferences cannot be kept in {FilePath}: {problem}; progress will not be saved.");
            }
            return;
        }
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllBytes(FilePath))
                       ?? throw new JsonException("the file holds null instead of an object");
            foreach (var (key, value) in read) values[key] = value ?? throw new JsonException($"the value of \"{key}\" is null");
        }
        catch (Exception e) when (e is JsonException || IsFileSystemFault(e))
        {
            values.Clear();
            log.Write(LogLevel.Error, $"Preferences in {FilePath} cannot be read ({e.Message}); starting with empty preferences.");
            MoveAside();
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

    /// <summary>Keeps a damaged store under a free ".corrupt" name, so nothing in it is lost.</summary>
    private void MoveAside()
    {
        var target = FilePath + CorruptSuffix;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{FilePath}.{n}{CorruptSuffix}";
        try
        {
            File.Move(FilePath, target);
            log.Write(LogLevel.Warning, $"The unreadable preferences were kept as {target}.");
        }
        catch (Exception e) when (IsFileSystemFault(e))
        {
            log.Write(LogLevel.Error, $"The unreadable preferences {FilePath} could not be moved aside: {e.Message}");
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

using System.Globalization;
using OrbitFeud.Records.Match;

namespace OrbitFeud.Persistence;

/// <summary>
/// The match records kept in the data folder's <c>replays/</c>: the last <see cref="Kept"/> matches,
/// the player's best (the won stage of the highest number, the quickest of those), and each day's
/// counted try at the day's field with whether the board has taken it. Every name is made here;
/// nothing a record says becomes part of a path. Each file is written whole beside its place and
/// then moved there, so a crash never leaves half a record.
/// </summary>
public sealed class MatchShelf(string dataFolder, Action<string> log)
{
    public const int Kept = 20;

    public const string Extension = ".ofmr";

    /// <summary>The data folder's folder that records are exported to when no file dialog can be shown.</summary>
    public const string ExportsFolder = "exports";

    private const string BestName = "best" + Extension;

    public string Folder { get; } = Path.Combine(dataFolder, "replays");

    public string BestPath => Path.Combine(Folder, BestName);

    /// <summary>Keeps a finished match; returns where, or nothing when it could not be written (the reason is logged).</summary>
    public string? Keep(byte[] file)
    {
        var read = MatchRecordCodec.Read(file);
        if (!read.IsRead)
        {
            log(read.Error);
            return null;
        }
        var record = read.Record;
        var path = Path.Combine(Folder, MatchName(record));
        if (!Write(path, file)) return null;
        if (IsBetterThanBest(record)) Write(BestPath, file);
        if (record.Field == MatchField.Daily && !File.Exists(DailyPath(record.Date))) Write(DailyPath(record.Date), file);
        Prune();
        return path;
    }

    /// <summary>The kept matches, newest first, then the best; each with its record read back. Files that do not read are left out with a log line.</summary>
    public List<(string Path, MatchRecord Record)> List()
    {
        var found = new List<(string, MatchRecord)>();
        foreach (var path in Matches().Append(BestPath))
        {
            if (!File.Exists(path)) continue;
            var read = Open(path);
            if (read.IsRead) found.Add((path, read.Record));
            else log($"{Path.GetFileName(path)}: {read.Error}");
        }
        return found;
    }

    /// <summary>Reads one record file, of ours or of the player's choice; never more than a record may be long.</summary>
    public static MatchRecordReadResult Open(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Missing(path, "there is no such file");
            if (info.Length > MatchRecordCodec.MaxBytes) return MatchRecordCodec.Read(new byte[MatchRecordCodec.MaxBytes + 1]);
            return MatchRecordCodec.Read(File.ReadAllBytes(info.FullName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Missing(path, e.Message);
        }
    }

    /// <summary>The day's counted try, if one was played on this machine.</summary>
    public string DailyPath(int date) => Path.Combine(Folder, $"daily-{date:D8}{Extension}");

    /// <summary>The days whose counted try the board has not taken yet, oldest first, with their files.</summary>
    public List<(int Day, string Path)> Unreported()
    {
        var found = new List<(int, string)>();
        if (!Directory.Exists(Folder)) return found;
        foreach (var path in Directory.EnumerateFiles(Folder, "daily-*" + Extension).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (int.TryParse(name.AsSpan("daily-".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var day) && !IsReported(day)) found.Add((day, path));
        }
        return found;
    }

    /// <summary>Whether the board has taken the day's counted try.</summary>
    public bool IsReported(int date) => File.Exists(ReportedPath(date));

    /// <summary>The board has taken the day's counted try (or refused it for good): it is not sent again.</summary>
    public void MarkReported(int date) => Write(ReportedPath(date), []);

    /// <summary>
    /// Writes <paramref name="record"/> to <paramref name="target"/>, a file the player chose, or without
    /// one to the data folder's <c>exports/</c> under a name of its own; returns the path written, or
    /// nothing when it could not be written (the reason is logged).
    /// </summary>
    public string? Export(MatchRecord record, string? target = null)
    {
        target ??= Path.Combine(Path.GetDirectoryName(Folder)!, ExportsFolder, FileName(record));
        return Write(target, MatchRecordCodec.Write(record)) ? target : null;
    }

    /// <summary>The name an exported record is offered under: the game's, when and what was played.</summary>
    public static string FileName(MatchRecord record) => "orbitfeud-" + MatchName(record);

    private string ReportedPath(int date) => Path.Combine(Folder, $"daily-{date:D8}.reported");

    private static MatchRecordReadResult Missing(string path, string why) =>
        MatchRecordReadResult.Refused($"The match record {Path.GetFileName(path)} could not be opened: {why}.");

    private static string MatchName(MatchRecord record)
    {
        var when = DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(record.PlayedAt, 0, 253402300799)).UtcDateTime;
        var field = record.Field == MatchField.Daily ? $"daily{record.Date:D8}" : $"stage{record.Stage}";
        return $"match-{when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{field}-{record.FieldSeed & 0xFFFF:x4}{Extension}";
    }

    private IEnumerable<string> Matches() =>
        Directory.Exists(Folder)
            ? Directory.EnumerateFiles(Folder, "match-*" + Extension).OrderByDescending(p => p, StringComparer.Ordinal).ToList()
            : [];

    private bool IsBetterThanBest(MatchRecord record)
    {
        if (record.Outcome != MatchOutcome.Won || record.Field != MatchField.Stage) return false;
        if (!File.Exists(BestPath)) return true;
        var best = Open(BestPath);
        if (!best.IsRead) return true;
        return record.Stage > best.Record.Stage || (record.Stage == best.Record.Stage && record.GameMilliseconds < best.Record.GameMilliseconds);
    }

    private void Prune()
    {
        foreach (var old in Matches().Skip(Kept))
        {
            try
            {
                File.Delete(old);
            }
            catch (IOException e)
            {
                log($"An old match record could not be removed: {e.Message}");
            }
        }
    }

    private bool Write(string path, byte[] bytes)
    {
        var temporary = path + ".writing";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log($"The match record could not be written to {path}: {e.Message}");
            return false;
        }
    }
}

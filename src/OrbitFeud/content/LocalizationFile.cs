using CsvHelper;

namespace OrbitFeud.Content;

/// <summary>
/// The localisation data file read into rows: a UTF-8 CSV table, the first column "Key", then one
/// column per language named by its localisation table name, one row per key. Whatever is wrong with
/// the file is collected in <see cref="Problems"/> instead of thrown: a file that cannot be read gives
/// no rows (the interface then shows keys), a missing text falls back to the English one, a repeated
/// key keeps its first row, a column the game does not speak is ignored.
/// </summary>
public sealed class LocalizationFile
{
    public const string KeyColumn = "Key";

    private LocalizationFile(IReadOnlyList<string> languages, Dictionary<string, string[]> rows, List<(EDebugType, string)> problems)
    {
        Languages = languages;
        Rows = rows;
        Problems = problems;
    }

    /// <summary>The table names of the columns, in the order the game asked for them.</summary>
    public IReadOnlyList<string> Languages { get; }

    /// <summary>Each key's texts, one per entry of <see cref="Languages"/>.</summary>
    public IReadOnlyDictionary<string, string[]> Rows { get; }

    /// <summary>What was wrong with the file, as log lines, in file order.</summary>
    public IReadOnlyList<(EDebugType Level, string Text)> Problems { get; }

    /// <summary>Reads the file at <paramref name="path"/> with a column for each of <paramref name="languages"/>; <paramref name="fallback"/> fills missing texts.</summary>
    public static LocalizationFile Read(string path, IReadOnlyList<string> languages, string fallback)
    {
        try
        {
            using var reader = CsvReader.FromFile(path, Options);
            return Read(reader, path, languages, fallback);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CsvFormatException or ArgumentException)
        {
            return Unreadable(path, languages, e.Message);
        }
    }

    /// <summary>Reads a table given as text, as <see cref="Read(string, IReadOnlyList{string}, string)"/> reads a file.</summary>
    public static LocalizationFile Parse(string text, IReadOnlyList<string> languages, string fallback, string name = "text")
    {
        try
        {
            using var reader = CsvReader.FromText(text, Options);
            return Read(reader, name, languages, fallback);
        }
        catch (CsvFormatException e)
        {
            return Unreadable(name, languages, e.Message);
        }
    }

    // Strict about quoting so that a damaged file is reported, not half read; the separator is fixed
    // because detection could take a comma inside a text for something else.
    private static CsvReaderOptions Options => new()
    {
        Separator = ',',
        HasHeader = true,
        MalformedData = CsvMalformedDataHandling.Throw,
        TrackLineNumbers = true,
        SkipEmptyLines = true,
    };

    private static LocalizationFile Read(CsvReader reader, string name, IReadOnlyList<string> languages, string fallback)
    {
        var problems = new List<(EDebugType, string)>();
        var header = reader.Headers;
        if (header.Count == 0 || header[0] != KeyColumn)
            return Unreadable(name, languages, $"its first column is not \"{KeyColumn}\"");

        var columns = new int[languages.Count];
        for (var i = 0; i < languages.Count; i++)
        {
            columns[i] = IndexOf(header, languages[i]);
            if (columns[i] < 0) problems.Add((EDebugType.Warning, $"Text table {name} has no column \"{languages[i]}\"; its texts fall back to {fallback}"));
        }
        foreach (var column in header.Skip(1).Where(column => !languages.Contains(column)))
            problems.Add((EDebugType.Warning, $"Text table {name} has a column \"{column}\" the game does not speak; ignored"));

        var fallbackColumn = IndexOf(header, fallback);
        var rows = new Dictionary<string, string[]>(StringComparer.Ordinal);
        while (reader.Read())
        {
            var key = reader.GetString(0).Trim();
            if (key.Length == 0) continue;
            if (rows.ContainsKey(key))
            {
                problems.Add((EDebugType.Warning, $"Text table {name} line {reader.LineNumber}: key \"{key}\" is repeated; the first one is kept"));
                continue;
            }
            var fallbackText = fallbackColumn >= 0 ? reader.GetString(fallbackColumn) : "";
            if (fallbackText.Length == 0) fallbackText = key;
            var texts = new string[languages.Count];
            for (var i = 0; i < languages.Count; i++)
            {
                var text = columns[i] >= 0 ? reader.GetString(columns[i]) : "";
                if (text.Length == 0 && columns[i] >= 0)
                    problems.Add((EDebugType.Warning, $"Text table {name}: \"{key}\" has no {languages[i]} text; showing \"{fallbackText}\""));
                texts[i] = text.Length > 0 ? text : fallbackText;
            }
            rows.Add(key, texts);
        }
        return new LocalizationFile(languages, rows, problems);
    }

    private static LocalizationFile Unreadable(string name, IReadOnlyList<string> languages, string reason) =>
        new(languages, [], [(EDebugType.Error, $"Text table {name} cannot be read ({reason}); keys are shown instead of texts")]);

    private static int IndexOf(IReadOnlyList<string> header, string column)
    {
        for (var i = 1; i < header.Count; i++)
        {
            if (header[i] == column) return i;
        }
        return -1;
    }
}

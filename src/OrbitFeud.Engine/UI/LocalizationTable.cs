namespace OrbitFeud.Engine.UI;

/// <summary>
/// The interface's texts by key, one column per language, with a current language that can be
/// switched at run time. Labels that show a key listen to <see cref="Changed"/> and re-read their
/// text, so a switch re-translates every visible word at once.
/// </summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, string[]> rows;
    private readonly string[] languages;
    private int current;

    /// <param name="languages">The table names of the columns, in order.</param>
    /// <param name="rows">Each key's texts, one per column.</param>
    public LocalizationTable(IReadOnlyList<string> languages, IReadOnlyDictionary<string, string[]> rows)
    {
        if (languages.Count == 0) throw new ArgumentException("A localisation table needs at least one language.", nameof(languages));
        this.languages = languages.ToArray();
        this.rows = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var (key, texts) in rows)
        {
            if (texts.Length != this.languages.Length)
                throw new ArgumentException($"Key \"{key}\" has {texts.Length} texts for {this.languages.Length} languages.", nameof(rows));
            this.rows[key] = texts;
        }
    }

    /// <summary>Raised after the current language changed.</summary>
    public event Action? Changed;

    /// <summary>Where a lookup of a key the table lacks is reported.</summary>
    public Action<string>? MissingKey { get; set; }

    public IReadOnlyList<string> Languages => languages;

    /// <summary>The table name of the current language.</summary>
    public string CurrentLanguage => languages[current];

    public IEnumerable<string> Keys => rows.Keys;

    public bool Contains(string key) => rows.ContainsKey(key);

    public bool HasLanguage(string language) => Array.IndexOf(languages, language) >= 0;

    /// <summary>The text of <paramref name="key"/> in the current language; the key itself when the table lacks it.</summary>
    public string Get(string key) => Get(key, current);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>; the key itself when either is unknown.</summary>
    public string Get(string key, string language)
    {
        var column = Array.IndexOf(languages, language);
        return column < 0 ? key : Get(key, column);
    }

    /// <summary>Makes <paramref name="language"/> current; an unknown name changes nothing and answers false.</summary>
    public bool SetLanguage(string language)
    {
        var column = Array.IndexOf(languages, language);
        if (column < 0) return false;
        if (column == current) return true;
        current = column;
        Changed?.Invoke();
        return true;
    }

    private string Get(string key, int column)
    {
        if (rows.TryGetValue(key, out var texts)) return texts[column];
        MissingKey?.Invoke(key);
        return key;
    }
}

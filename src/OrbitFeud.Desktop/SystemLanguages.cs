namespace OrbitFeud.Desktop;

/// <summary>
/// The user's language, as an English name: "Korean", "Japanese", "ChineseSimplified",
/// "ChineseTraditional", "Chinese" (no script known), ... and "English" when unknown. Each system is
/// asked its own way: Windows for the user's interface languages, macOS for the preferred languages
/// (a program started from the Finder gets no locale variables), Linux through the POSIX locale
/// variables; every answer goes through the same mapping of language tags.
/// </summary>
public static class SystemLanguages
{
    private static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["ko"] = "Korean",
        ["ja"] = "Japanese",
        ["en"] = "English",
        ["es"] = "Spanish",
        ["pt"] = "Portuguese",
        ["ru"] = "Russian",
        ["de"] = "German",
        ["fr"] = "French",
        ["it"] = "Italian",
        ["nl"] = "Dutch",
        ["pl"] = "Polish",
        ["tr"] = "Turkish",
    };

    /// <summary>This machine's user's language, asked of the system; the locale variables where the system says nothing.</summary>
    public static string OfThisMachine()
    {
        var preferred = OperatingSystem.IsWindows() ? WindowsLanguages.Preferred()
            : OperatingSystem.IsMacOS() ? MacLanguages.Preferred()
            : [];
        return preferred.Count > 0 ? FromPreferred(preferred) : FromEnvironment(Environment.GetEnvironmentVariable);
    }

    /// <summary>The first of the user's preferred languages, as the system lists them ("de-DE", "zh-Hant-TW", "pt-BR").</summary>
    public static string FromPreferred(IReadOnlyList<string> tags) => tags.Count > 0 ? FromLocale(tags[0]) : "English";

    /// <summary>Reads LANGUAGE (its first entry), LC_ALL, LC_MESSAGES and LANG, in that order of precedence.</summary>
    public static string FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = variable(name);
            if (string.IsNullOrEmpty(value)) continue;
            var first = value.Split(':')[0];
            if (first is "" or "C" or "POSIX" || first.StartsWith("C.", StringComparison.Ordinal)) continue;
            return FromLocale(first);
        }
        return "English";
    }

    /// <summary>A locale such as "ko_KR.UTF-8", "zh_TW" or "zh-Hans" as a language name.</summary>
    public static string FromLocale(string locale)
    {
        var tag = locale.Split('.', '@')[0].Replace('-', '_');
        var parts = tag.Split('_');
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase)) return Chinese(parts);
        return ByCode.TryGetValue(code, out var name) ? name : "English";
    }

    private static string Chinese(string[] parts)
    {
        foreach (var part in parts.Skip(1))
        {
            switch (part.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG": return "ChineseSimplified";
                case "HANT" or "TW" or "HK" or "MO": return "ChineseTraditional";
            }
        }
        return "Chinese";
    }
}

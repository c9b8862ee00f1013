using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Text;

namespace OrbitFeud.Content;

/// <summary>
/// The game's font table per interface language: for each <see cref="EFont"/> the chain of bundled
/// subsets (this folder, copied beside the program) and then the installed fonts to fall back on, by
/// file name. A language written in Han, kana or Hangul starts with its own regional face, so its
/// characters take the forms its readers expect (Japanese kanji from the Japanese face, Traditional
/// Chinese from the Traditional one, ...); the Latin face, with Cyrillic, follows, then the other
/// regional faces for the other languages' names in the language list. Latin and Cyrillic languages
/// start with the Latin face. Both font indexes of a language share one chain, since each chain
/// covers its whole language. Faces are read once and shared by every language's chain.
/// System fonts are TrueType ones only: CFF-outline fonts are refused.
/// </summary>
public sealed class GameFonts : IDisposable
{
    public const string Latin = LanguageTable.LatinFace;

    private static readonly FontSource[] SystemLatin =
    [
        new("NotoSans-Bold.ttf"), new("DejaVuSans-Bold.ttf"), new("LiberationSans-Bold.ttf"),
        new("segoeuib.ttf"), new("arialbd.ttf"), new("Arial Bold.ttf"),
    ];

    private static readonly FontSource[] SystemJapanese = [new("YuGothB.ttc"), new("meiryob.ttc"), new("msgothic.ttc")];

    private static readonly FontSource[] SystemCjk =
    [
        new("NanumGothicBold.ttf"), new("wqy-zenhei.ttc"), new("DroidSansFallbackFull.ttf"),
        new("malgunbd.ttf"), new("msyhbd.ttc"), new("AppleSDGothicNeo.ttc"), new("PingFang.ttc"),
        new("Arial Unicode.ttf"),
    ];

    private static readonly int FontCount = Enum.GetValues<EFont>().Length;

    private readonly ILogSink log;
    private readonly string folder;
    private readonly SystemFontLocator locator;
    private readonly Dictionary<string, FontFace?> faces = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontChain[]> chains = new(StringComparer.Ordinal);
    private string? lastLanguage;
    private FontChain[] lastChains = [];

    /// <summary>
    /// Fonts read from <paramref name="bundledFolder"/> (default: <see cref="BundledFolder"/>) when a
    /// language first needs them; system fonts come from <paramref name="systemFonts"/> (default: the
    /// usual font folders), read only when a character is missing.
    /// </summary>
    public GameFonts(ILogSink log, string? bundledFolder = null, SystemFontLocator? systemFonts = null)
    {
        this.log = log;
        folder = bundledFolder ?? BundledFolder;
        locator = systemFonts ?? new SystemFontLocator(SystemFontLocator.UsualFolders());
    }

    /// <summary>Where the bundled fonts lie next to the program.</summary>
    public static string BundledFolder { get; } = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>The bundled files of a language's chain, in chain order, by its localisation table name.</summary>
    public static IReadOnlyList<string> BundledFiles(string language) =>
        LanguageTable.OfTableName(language)?.Face is { } own
            ? [own, Latin, .. LanguageTable.RegionalFaces.Where(file => file != own)]
            : [Latin, .. LanguageTable.RegionalFaces];

    /// <summary>
    /// A language's chains read on their own, owning their faces: index the result by <see cref="EFont"/>.
    /// For tools and tests; the game shares its faces through an instance.
    /// </summary>
    public static FontChain[] LoadChains(ILogSink log, string? bundledFolder = null, SystemFontLocator? systemFonts = null, string? language = null)
    {
        language ??= LanguageTable.Fallback.TableName;
        var from = bundledFolder ?? BundledFolder;
        var chain = new FontChain(ChainName(language), BundledFiles(language).Select(file => new FontSource(Path.Combine(from, file))),
            SystemFonts(language), systemFonts ?? new SystemFontLocator(SystemFontLocator.UsualFolders()), log);
        return Enumerable.Repeat(chain, FontCount).ToArray();
    }

    /// <summary>The chains of <paramref name="language"/> (a localisation table name), indexed by <see cref="EFont"/>.</summary>
    public IReadOnlyList<FontChain> For(string language)
    {
        // Asked on every measurement and every drawn text: the same language string is answered at once.
        if (ReferenceEquals(language, lastLanguage)) return lastChains;
        if (!chains.TryGetValue(language, out var set))
        {
            var chain = new FontChain(ChainName(language), BundledFiles(language).Select(Face), SystemFonts(language), locator, log);
            set = Enumerable.Repeat(chain, FontCount).ToArray();
            chains.Add(language, set);
        }
        lastLanguage = language;
        lastChains = set;
        return set;
    }

    /// <summary>The table's slot <paramref name="font"/>, which a label's font index names.</summary>
    public InterfaceFont this[EFont font] => new(this, font);

    /// <summary>A measurer that always uses the chains of the language <paramref name="currentLanguage"/> names.</summary>
    public FontMetricsMeasurer Measurer(Func<string> currentLanguage) => new(() => For(currentLanguage()));

    public void Dispose()
    {
        foreach (var set in chains.Values) set[0].Dispose();
        foreach (var face in faces.Values) face?.Dispose();
        chains.Clear();
        faces.Clear();
        lastLanguage = null;
    }

    private FontFace? Face(string file)
    {
        if (!faces.TryGetValue(file, out var face))
        {
            face = FontFace.ReadFile(Path.Combine(folder, file), log);
            faces.Add(file, face);
        }
        return face;
    }

    private static string ChainName(string language) => $"{language} font";

    private static FontSource[] SystemFonts(string language) =>
        LanguageTable.OfTableName(language)?.Type == ELanguage.Japanese
            ? [.. SystemJapanese, .. SystemLatin, .. SystemCjk]
            : [.. SystemLatin, .. SystemCjk, .. SystemJapanese];
}

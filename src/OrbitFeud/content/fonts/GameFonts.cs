using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Text;
using OrbitFeud.Game;

namespace OrbitFeud.Content;

/// <summary>
/// The game's font table: for each <see cref="EFont"/> the chain of bundled subsets (this folder,
/// copied beside the program) and then the installed fonts to fall back on, by file name. Font 0 is
/// the main interface font (Latin and Cyrillic, then Hangul and Han); font 1 the alternative font
/// for Japanese and Russian. System fonts are TrueType ones only: CFF-outline fonts are refused.
/// </summary>
public static class GameFonts
{
    /// <summary>Where the bundled fonts lie next to the program.</summary>
    public static string BundledFolder { get; } = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    // Keep these in step with CHAINS in tools/fonts/subset_fonts.py, which checks their coverage.
    private static readonly string[] MainBundled = ["NotoSans-Bold.subset.ttf", "NotoSansCJKsc-Bold.subset.ttf"];
    private static readonly string[] AlternativeBundled = ["NotoSansCJKjp-Bold.subset.ttf", "NotoSans-Bold.subset.ttf"];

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

    /// <summary>
    /// Reads the bundled fonts of every font index from <paramref name="bundledFolder"/> (default:
    /// <see cref="BundledFolder"/>); system fonts come from <paramref name="systemFonts"/> (default: the
    /// usual font folders), read only when a character is missing. Index the result by <see cref="EFont"/>.
    /// </summary>
    public static FontChain[] LoadChains(ILogSink log, string? bundledFolder = null, SystemFontLocator? systemFonts = null)
    {
        var folder = bundledFolder ?? BundledFolder;
        var locator = systemFonts ?? new SystemFontLocator(SystemFontLocator.UsualFolders());
        FontSource[] Bundled(string[] files) => files.Select(file => new FontSource(Path.Combine(folder, file))).ToArray();
        return
        [
            new FontChain("main font", Bundled(MainBundled), [.. SystemLatin, .. SystemCjk, .. SystemJapanese], locator, log),
            new FontChain("alternative font", Bundled(AlternativeBundled), [.. SystemJapanese, .. SystemLatin, .. SystemCjk], locator, log),
        ];
    }
}

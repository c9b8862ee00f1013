namespace OrbitFeud.Engine.Text;

/// <summary>
/// Finds installed fonts by file name in the usual font folders of Linux, Windows and macOS. The
/// folders are scanned once, on the first look-up, so a game that never needs a system font never
/// touches them.
/// </summary>
public sealed class SystemFontLocator
{
    private static readonly EnumerationOptions Scan = new()
    {
        RecurseSubdirectories = true,
        IgnoreInaccessible = true,
        MaxRecursionDepth = 6,
        AttributesToSkip = 0,
    };

    private readonly IReadOnlyList<string> folders;
    private Dictionary<string, string>? pathsByName;

    public SystemFontLocator(IReadOnlyList<string> folders) => this.folders = folders;

    /// <summary>A locator that finds nothing, for runs that must not depend on the machine's fonts.</summary>
    public static SystemFontLocator None { get; } = new([]);

    /// <summary>The font folders of this machine's OS and user, in search order.</summary>
    public static IReadOnlyList<string> UsualFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var localData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        var windowsFonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        string[] candidates =
        [
            Path.Combine(home, ".local", "share", "fonts"),
            Path.Combine(home, ".fonts"),
            "/usr/local/share/fonts",
            "/usr/share/fonts",
            string.IsNullOrEmpty(windowsFonts) ? @"C:\Windows\Fonts" : windowsFonts,
            Path.Combine(localData, "Microsoft", "Windows", "Fonts"),
            Path.Combine(home, "Library", "Fonts"),
            "/Library/Fonts",
            "/System/Library/Fonts",
        ];
        return candidates.Where(folder => folder.Length > 0 && Path.IsPathRooted(folder)).Distinct().ToArray();
    }

    /// <summary>Full path of the first file named <paramref name="fileName"/> (any letter case), or null.</summary>
    public string? Find(string fileName)
    {
        pathsByName ??= IndexFolders();
        return pathsByName.GetValueOrDefault(fileName);
    }

    private Dictionary<string, string> IndexFolders()
    {
        var index = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var path in Directory.EnumerateFiles(folder, "*", Scan)) index.TryAdd(Path.GetFileName(path), path);
            }
            catch (IOException)
            {
                // A folder that vanishes or breaks mid-scan just contributes what was read.
            }
        }
        return index;
    }
}

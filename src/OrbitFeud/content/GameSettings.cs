using System.Text.Json;

namespace OrbitFeud.Content;

/// <summary>
/// The game's configured values that are not layout: links, service identifiers and the stand-in
/// services' behaviour, read once from content/settings.json beside the game. A missing or damaged
/// file is logged and the built-in defaults below serve, so the game always starts.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    public LinkSettings Links { get; init; } = new();

    public AdSettings Ads { get; init; } = new();

    public GamesServiceSettings GamesService { get; init; } = new();

    /// <summary>The settings file bundled with the game, next to the program.</summary>
    public static string BundledPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    /// <summary>Reads the settings at <paramref name="path"/>; the defaults, with a log line, when it cannot be read.</summary>
    public static GameSettings Load(string path)
    {
        var settings = Read(path, out var problem);
        if (problem is not null) GameDefine.DebugString(EDebugType.Error, problem);
        return settings;
    }

    /// <summary>
    /// Reads the settings at <paramref name="path"/> and logs nothing, so it may run on any thread:
    /// the defaults when the file cannot be read, and <paramref name="problem"/> says why, as the log line to write.
    /// </summary>
    public static GameSettings Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), GameSettingsJson.Default.GameSettings) ?? new GameSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            problem = $"Settings file {path} could not be read ({e.Message}); the defaults serve.";
            return new GameSettings();
        }
    }

    public static GameSettings LoadBundled() => Load(BundledPath);
}

/// <summary>Links the game opens in the browser; only http and https addresses are ever opened.</summary>
public sealed class LinkSettings
{
    public string MoreGames { get; init; } = "";

    public string Review { get; init; } = "";

    /// <summary>Only http and https addresses go to the browser; anything else could start a program.</summary>
    public static bool IsWebAddress(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Whether <paramref name="link"/> is a page the game may open: an http or https address. An empty
    /// one is a link not configured, and hides what would open it; anything else is also refused, with a
    /// warning naming the setting <paramref name="setting"/>.
    /// </summary>
    public static bool Opens(string link, string setting)
    {
        if (link.Length == 0) return false;
        if (IsWebAddress(link)) return true;
        GameDefine.DebugString(EDebugType.Warning, $"Links.{setting} in the settings is not a web address, so nothing opens it: \"{link}\"");
        return false;
    }
}

/// <summary>
/// The rewarded-video networks' identifiers, and how the game's own stand-in networks behave where
/// the real ones are not reachable (a desktop has neither).
/// </summary>
public sealed class AdSettings
{
    public string RewardedUnitId { get; init; } = "";

    public string GameId { get; init; } = "";

    public string RewardedPlacementId { get; init; } = "";

    /// <summary>Real seconds a stand-in sponsor card runs before its reward is earned.</summary>
    public float SponsorSeconds { get; init; } = 5f;

    /// <summary>Seed of the stand-in networks' fill and failure draws, so a run can be replayed.</summary>
    public int StandInSeed { get; init; } = 1;

    /// <summary>The mediation adapters the primary stand-in reports on when it starts.</summary>
    public StandInAdapter[] PrimaryAdapters { get; init; } = [new() { Name = "SponsorCard", Ready = true }];

    public StandInNetworkSettings PrimaryStandIn { get; init; } = new();

    public StandInNetworkSettings FallbackStandIn { get; init; } = new();
}

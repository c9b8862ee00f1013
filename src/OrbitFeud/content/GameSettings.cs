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
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), GameSettingsJson.Default.GameSettings) ?? new GameSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            GameDefine.DebugString(EDebugType.Error, $"Settings file {path} could not be read ({e.Message}); the defaults serve.");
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

namespace OrbitFeud.Leaderboard.Api;

/// <summary>The shapes of the identifiers and numbers a request may carry; each check answers null when
/// the value is fine, else what is wrong with it.</summary>
public static class RequestRules
{
    public const int MaxLeaderboardLength = 64;
    public const int MaxRows = 100;
    public const int DefaultRows = 10;
    public const int MaxProfiles = 100;

    public static string? CheckLeaderboard(string leaderboard)
    {
        if (leaderboard.Length is 0 or > MaxLeaderboardLength)
            return $"The leaderboard identifier must be 1 to {MaxLeaderboardLength} characters long.";
        return leaderboard.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')
            ? null
            : "The leaderboard identifier may hold only ASCII letters, digits, '_', '-' and '.'.";
    }

    /// <summary>Player identifiers are the 32 lower-case hex digits the server handed out.</summary>
    public static string? CheckPlayerId(string? playerId) =>
        playerId is { Length: 32 } && playerId.All(char.IsAsciiHexDigitLower) ? null
            : $"'{Shorten(playerId)}' is not a player identifier (32 lower-case hex digits).";

    /// <summary>Reads the number of rows asked for: 10 when absent, else 1 to 100.</summary>
    public static (int Count, string? Problem) ParseCount(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return (DefaultRows, null);
        return int.TryParse(text, System.Globalization.NumberStyles.None, null, out var count) && count is >= 1 and <= MaxRows
            ? (count, null)
            : (0, $"count must be a whole number from 1 to {MaxRows}.");
    }

    /// <summary>The comma-separated identifiers of a profile request, without repeats.</summary>
    public static (IReadOnlyCollection<string> Ids, string? Problem) ParseIds(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return ([], "ids is missing: send up to 100 player identifiers separated by commas.");
        var ids = text.Split(',');
        if (ids.Length > MaxProfiles)
            return ([], $"{ids.Length} identifiers were sent; at most {MaxProfiles} are allowed.");
        foreach (var id in ids)
        {
            if (CheckPlayerId(id) is { } problem)
                return ([], problem);
        }
        return (ids.Distinct().ToArray(), null);
    }

    // Echoing what was sent helps the caller, but never all of it.
    static string Shorten(string? value) =>
        value is null ? "" : value.Length <= 40 ? value : value[..40] + "…";
}

using System.Globalization;
using OrbitFeud.Game;

namespace OrbitFeud.Leaderboard.Replays;

/// <summary>Which days a daily board takes reports for: from today (UTC, a day of slack for clocks near midnight) back the configured number of days.</summary>
public sealed class DayRule(VerificationSettings settings, TimeProvider clock)
{
    /// <summary>The day a route names as yyyymmdd, or what is wrong with it.</summary>
    public static (DateOnly Day, string? Problem) Parse(string text) =>
        text.Length == 8 && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && DailyField.FromNumber(number) is { } day
            ? (day, null)
            : (default, $"'{(text.Length <= 12 ? text : text[..12] + "…")}' is not a day: write it as yyyymmdd, for example 20270301.");

    /// <summary>Null when a report of <paramref name="day"/> may be taken now, else why not.</summary>
    public string? CheckReportable(DateOnly day)
    {
        var today = DailyField.Today(clock.GetUtcNow().UtcDateTime);
        if (day > today.AddDays(1)) return $"The field of {day:yyyy-MM-dd} is not out yet; today is {today:yyyy-MM-dd} (UTC).";
        if (day < today.AddDays(-settings.LateDays))
            return $"The field of {day:yyyy-MM-dd} is closed: a day's field takes reports for {settings.LateDays} days after it.";
        return null;
    }
}

using OrbitFeud.Content;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Services.Games;

/// <summary>
/// Picks the games service of this run: the board server named on the command line or in the
/// settings, or the board of this machine when none is named or the address is not one the game
/// speaks to (then said in the log).
/// </summary>
public static class GamesServiceChoice
{
    /// <param name="commandLineUrl">The address given with the command line, which wins over the settings; null when none was.</param>
    public static IGamesService Create(FrameQueue answers, string dataFolder, GamesServiceSettings settings, string? commandLineUrl, string accountName)
    {
        var url = string.IsNullOrWhiteSpace(commandLineUrl) ? settings.ServerUrl : commandLineUrl;
        if (!string.IsNullOrWhiteSpace(url))
        {
            if (BoardServerAddress.Parse(url, out var problem) is { } server) return new OnlineGamesService(answers, server, settings, accountName);
            GameDefine.DebugString(EDebugType.Error, $"The leaderboard server \"{BoardServerAddress.Describe(url)}\" is refused: {problem}; the board of this machine serves");
        }
        return new EmbeddedGamesService(answers, dataFolder, settings, accountName);
    }
}

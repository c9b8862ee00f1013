using OrbitFeud.Content;

namespace OrbitFeud.Tests.Services;

public class GamesServiceSettingsTests
{
    [Fact]
    public void TheBundledSettings_NameTheLeaderboardAndTheBoardsFile()
    {
        var games = GameSettings.LoadBundled().GamesService;

        Assert.Equal("stage_reached", games.LeaderboardId);
        Assert.Equal("Leaderboard.db", games.DatabaseFile);
        Assert.True(games.BusyTimeoutMilliseconds > 0 && games.WriteAttempts > 0);
    }

    [Theory]
    [InlineData("{ // the board\n \"GamesService\": { \"LeaderboardId\": \"weekly\", }, }", "weekly")]
    [InlineData("{ \"GamesService\": ", "stage_reached")]
    public void ASettingsFile_MayCarryCommentsAndTrailingCommas_AndADamagedOneGivesTheDefaults(string text, string board)
    {
        var path = Path.Combine(Path.GetTempPath(), $"OrbitFeud-settings-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, text);

        Assert.Equal(board, GameSettings.Load(path).GamesService.LeaderboardId);
        File.Delete(path);
    }

    [Fact]
    public void ReadingADamagedSettingsFile_GivesTheDefaultsAndSaysWhy_AndAGoodOneHasNoProblem()
    {
        var path = Path.Combine(Path.GetTempPath(), $"OrbitFeud-settings-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, "{ \"GamesService\": ");

        var settings = GameSettings.Read(path, out var problem);

        Assert.Equal("stage_reached", settings.GamesService.LeaderboardId);
        Assert.StartsWith($"Settings file {path} could not be read (", problem);
        Assert.EndsWith("); the defaults serve.", problem);
        File.Delete(path);
        GameSettings.Read(GameSettings.BundledPath, out var none);
        Assert.Null(none);
    }
}

using System.Text.Json;

namespace OrbitFeud.Leaderboard.Tests;

public sealed class OpenApiTests
{
    [Fact]
    public async Task The_document_declares_the_player_token_and_the_writes_that_need_it()
    {
        await using var host = await BoardHost.StartAsync(BoardHost.Sqlite);
        var document = await host.GetAsync("/openapi/v1.json");

        var scheme = document.GetProperty("components").GetProperty("securitySchemes").GetProperty("playerToken");
        Assert.Equal("http", scheme.GetProperty("type").GetString());
        Assert.Equal("bearer", scheme.GetProperty("scheme").GetString());

        var paths = document.GetProperty("paths");
        foreach (var (path, method) in new[] { ("/leaderboards/{leaderboard}/scores/{playerId}", "put"), ("/players/{playerId}", "patch") })
            Assert.Equal(["playerToken"], Schemes(paths.GetProperty(path).GetProperty(method)));
        foreach (var (path, method) in new[] { ("/players", "post"), ("/players", "get"), ("/leaderboards/{leaderboard}/top", "get"),
                     ("/leaderboards/{leaderboard}/players/{playerId}", "get"), ("/health", "get") })
            Assert.Empty(Schemes(paths.GetProperty(path).GetProperty(method)));
    }

    static string[] Schemes(JsonElement operation) =>
        operation.TryGetProperty("security", out var security)
            ? security.EnumerateArray().SelectMany(requirement => requirement.EnumerateObject().Select(scheme => scheme.Name)).ToArray()
            : [];
}

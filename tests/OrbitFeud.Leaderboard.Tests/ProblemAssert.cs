namespace OrbitFeud.Leaderboard.Tests;

public static class ProblemAssert
{
    /// <summary>The answer is a problem with this status, says what was wrong, and shows nothing of the server's inside.</summary>
    public static async Task IsProblemAsync(HttpResponseMessage response, int status, string because)
    {
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(status == (int)response.StatusCode, $"{because}: expected {status}, got {(int)response.StatusCode} {text}");
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        var problem = await BoardClient.ReadAsync(new HttpResponseMessage { Content = new StringContent(text) });
        Assert.Equal(status, problem.GetProperty("status").GetInt32());
        Assert.False(string.IsNullOrWhiteSpace(problem.GetProperty("detail").GetString()), because);
        Assert.DoesNotContain("   at ", text);
        Assert.DoesNotContain("Exception", text);
        // The board's own words: never the name of a type inside the server.
        Assert.DoesNotContain("OrbitFeud.", text);
        Assert.DoesNotContain("System.", text);
    }
}

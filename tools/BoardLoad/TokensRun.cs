namespace OrbitFeud.BoardLoad;

/// <summary>Registers players on a server that is already running and writes "id token" lines, for load
/// tools of one's own (the wrk scripts beside this file read them). Each player reports a first score.</summary>
public static class TokensRun
{
    public static async Task<int> RunAsync(LoadOptions options, HttpClient http)
    {
        if (options.Url is null || options.File is null)
            throw new ArgumentException("tokens needs --url http://127.0.0.1:PORT/ and --file PATH.");
        var client = new BoardClient(http, options.Url, new LatencyLog());
        var players = await Players.RegisterAsync(client, options.Players);
        // A first score each, so that every player has a row to read.
        await Parallel.ForEachAsync(players, new ParallelOptions { MaxDegreeOfParallelism = 64 }, async (player, _) => await client.ReportAsync(player, 1));
        await File.WriteAllLinesAsync(options.File, players.Select(player => $"{player.Id} {player.Token}"));
        Console.WriteLine($"{players.Length} players registered on {options.Url}, ids and tokens in {options.File}");
        return 0;
    }
}

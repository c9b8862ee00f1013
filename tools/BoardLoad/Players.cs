namespace OrbitFeud.BoardLoad;

/// <summary>Registering the simulated players, and checking afterwards that nothing acknowledged was lost.</summary>
public static class Players
{
    public static async Task<SimPlayer[]> RegisterAsync(BoardClient client, int count)
    {
        var players = new SimPlayer?[count];
        await Parallel.ForAsync(0, count, new ParallelOptions { MaxDegreeOfParallelism = 64 }, async (i, _) =>
        {
            for (var attempt = 0; attempt < 5 && players[i] is null; attempt++)
                players[i] = await client.RegisterAsync($"Pilot {i}");
        });
        return players.Any(player => player is null)
            ? throw new InvalidOperationException("Some players could not be registered.")
            : players.Select(player => player!).ToArray();
    }

    /// <summary>Counts the players whose stored best is below what the server acknowledged to them, or
    /// above anything they sent; prints the first few.</summary>
    public static async Task<int> CountLostAsync(BoardClient client, IReadOnlyList<SimPlayer> players)
    {
        var lost = 0;
        await Parallel.ForEachAsync(players, new ParallelOptions { MaxDegreeOfParallelism = 64 }, async (player, _) =>
        {
            var stored = await client.StoredBestAsync(player) ?? -1;
            if (stored < player.LastAcknowledged || stored > player.LastSent)
            {
                if (Interlocked.Increment(ref lost) <= 5)
                    Console.WriteLine($"  player {player.Id}: stored {stored}, acknowledged {player.LastAcknowledged}, sent up to {player.LastSent}");
            }
        });
        return lost;
    }

    /// <summary>One player's turn: mostly reports of a rising score, with top-ten and own-row reads.</summary>
    public static async Task PlayTurnAsync(BoardClient client, SimPlayer player, Random random)
    {
        var roll = random.Next(100);
        if (roll < 50)
            await client.ReportAsync(player, Math.Max(0, player.LastSent) + random.Next(0, 3));
        else if (roll < 80)
            await client.TopAsync();
        else
            await client.OwnRowAsync(player);
    }
}

using System.Collections.Concurrent;
using OrbitFeud.Leaderboard.Store;

namespace OrbitFeud.Leaderboard.Security;

/// <summary>
/// Players' stored token hashes, kept in memory once read: they never change, and a report then needs
/// no read before its write. Only players that exist are kept, so unknown ids cannot fill it; past its
/// size it simply starts over. A player removed from the database is not authorised by what is kept
/// here: every write checks that its player still exists, and a write that finds none forgets it.
/// </summary>
public sealed class CredentialCache(IBoardStore store)
{
    const int MaxEntries = 200_000;

    readonly ConcurrentDictionary<string, PlayerCredentials> known = new();

    public async Task<PlayerCredentials?> FindAsync(string playerId, CancellationToken cancel)
    {
        if (known.TryGetValue(playerId, out var cached))
            return cached;
        var stored = await store.FindCredentialsAsync(playerId, cancel);
        if (stored is not null)
        {
            if (known.Count >= MaxEntries)
                known.Clear();
            known[playerId] = stored;
        }
        return stored;
    }

    public void Forget(string playerId) => known.TryRemove(playerId, out _);
}

namespace OrbitFeud.Leaderboard.Security;

/// <summary>How many writes each address and each player may still make in the current window. A
/// bucket names who is counted for which kind of write; every server that shares a store must count in
/// the same place, or N servers would let N times the cap through.</summary>
public interface IWriteAllowances
{
    /// <summary>Spends one write of <paramref name="bucket"/>'s allowance of <paramref name="permits"/> per
    /// window; false when it is used up.</summary>
    Task<bool> TryTakeAsync(string bucket, int permits, CancellationToken cancel);
}

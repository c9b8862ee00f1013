namespace OrbitFeud.BoardLoad;

/// <summary>One simulated player and what it knows the server acknowledged.</summary>
public sealed class SimPlayer(string id, string token)
{
    long lastAcknowledged = -1;

    public string Id { get; } = id;
    public string Token { get; } = token;

    /// <summary>The highest score the server answered 200 to; -1 before any.</summary>
    public long LastAcknowledged => Interlocked.Read(ref lastAcknowledged);

    /// <summary>The highest score sent, answered or not.</summary>
    public long LastSent { get; set; } = -1;

    public void Acknowledge(long score)
    {
        long seen;
        while (score > (seen = Interlocked.Read(ref lastAcknowledged)) && Interlocked.CompareExchange(ref lastAcknowledged, score, seen) != seen)
        {
        }
    }
}

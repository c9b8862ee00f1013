namespace OrbitFeud.Leaderboard;

/// <summary>Whether the schema is in place yet; a PostgreSQL server that was down when the board started
/// is migrated as soon as it answers.</summary>
public sealed class BoardReadiness(string storeName)
{
    volatile bool schemaReady;

    public string StoreName { get; } = storeName;

    public bool SchemaReady => schemaReady;

    public void MarkReady() => schemaReady = true;
}

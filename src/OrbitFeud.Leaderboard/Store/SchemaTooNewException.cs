namespace OrbitFeud.Leaderboard.Store;

/// <summary>The database was migrated by a newer server; this one leaves it alone rather than guess.</summary>
public sealed class SchemaTooNewException(int found, int known)
    : Exception($"The leaderboard database has schema version {found}; this server knows versions up to {known} and will not change it.");

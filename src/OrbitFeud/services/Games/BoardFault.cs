using Microsoft.Data.Sqlite;

namespace OrbitFeud.Services.Games;

/// <summary>Why the embedded board is off for this run, in words for the log.</summary>
internal static class BoardFault
{
    // SQLite's primary result codes the board tells apart.
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int IoError = 10;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CantOpen = 14;
    private const int NotADatabase = 26;

    /// <summary>Another connection holds the lock: worth waiting and trying again.</summary>
    public static bool IsBusy(SqliteException e) => e.SqliteErrorCode is Busy or Locked;

    public static string Describe(SqliteException e) => e.SqliteErrorCode switch
    {
        Busy or Locked => "locked by another program",
        ReadOnly => "read-only",
        Corrupt or NotADatabase => "damaged",
        IoError => "not readable (input/output error)",
        Full => "on a full disk",
        CantOpen => "not openable",
        _ => "not usable",
    };
}

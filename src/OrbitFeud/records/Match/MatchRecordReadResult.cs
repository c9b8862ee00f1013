using System.Diagnostics.CodeAnalysis;

namespace OrbitFeud.Records.Match;

/// <summary>A match record read from a file, or the line saying why it was refused.</summary>
public readonly struct MatchRecordReadResult
{
    private MatchRecordReadResult(MatchRecord? record, string error)
    {
        Record = record;
        Error = error;
    }

    public MatchRecord? Record { get; }

    /// <summary>Why the file was refused, one line for the log and the player; empty when read.</summary>
    public string Error { get; }

    [MemberNotNullWhen(true, nameof(Record))]
    public bool IsRead => Record is not null;

    internal static MatchRecordReadResult Read(MatchRecord record) => new(record, "");

    internal static MatchRecordReadResult Refused(string error) => new(null, error);
}

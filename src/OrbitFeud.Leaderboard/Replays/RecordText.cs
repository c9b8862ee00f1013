using OrbitFeud.Records.Match;

namespace OrbitFeud.Leaderboard.Replays;

/// <summary>A report's record field: base64 text, bounded before anything is decoded.</summary>
public static class RecordText
{
    public static (MatchRecord? Record, string? Problem) Read(string base64, int maxBytes)
    {
        // Bounded before anything is decoded: a base64 text of n characters holds at most 3n/4 bytes.
        if (base64.Length > (maxBytes + 2) / 3 * 4) return (null, $"The record is longer than the {maxBytes} bytes a stored record may have.");
        var bytes = new byte[base64.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(base64, bytes, out var length)) return (null, "The record is not base64 text.");
        if (length > maxBytes) return (null, $"The record is longer than the {maxBytes} bytes a stored record may have.");
        var read = MatchRecordCodec.Read(bytes.AsSpan(0, length));
        return read.IsRead ? (read.Record, null) : (null, read.Error);
    }

}

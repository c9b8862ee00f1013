using OrbitFeud.Game;
using OrbitFeud.Records.Match;

namespace OrbitFeud.Setup;

/// <summary>
/// What a reported record must be before and after it is played again, for the board server and the
/// embedded board alike. Before: a record this game
/// reads, of this game's version, of the field claimed, ending in a win at the claimed time. After:
/// the replay won the field in the record's last frame, at the same game time. Each check answers
/// the reason it failed, or null.
/// </summary>
public static class RecordClaim
{
    /// <summary>Checks of the record alone, before a worker plays it.</summary>
    public static string? Before(MatchRecord record, MatchField field, int day, int stage, long claimedMilliseconds)
    {
        if (record.GameVersion != MatchRecorder.GameVersion)
            return $"The record was made by game version {record.GameVersion}; this board plays records of version {MatchRecorder.GameVersion}.";
        if (record.Field != field) return field == MatchField.Daily ? "The record is of a stage, not of the day's field." : "The record is of the day's field, not of a stage.";
        if (field == MatchField.Daily && record.Date != day) return $"The record is of the field of {record.Date:D8}, not of {day:D8}.";
        if (field == MatchField.Stage && record.Stage != stage) return $"The record is of stage {record.Stage}, not of stage {stage}.";
        if (record.Outcome != MatchOutcome.Won) return "The record does not claim a win.";
        // Skills are bought items: the day's field, the same for everyone, is played without them.
        if (field == MatchField.Daily && record.Inputs.Any(i => i.Kind == PlayInputKind.Skill)) return "The record uses a skill; the day's field is played without skills.";
        if (record.GameMilliseconds != claimedMilliseconds)
            return $"The record says the match took {record.GameMilliseconds} ms; the report claims {claimedMilliseconds} ms.";
        return null;
    }

    /// <summary>Reads, checks and plays a daily report's record; null when it bears the claim out, else why not.</summary>
    public static string? CheckDaily(HeadlessReplay replayer, int day, long claimedMilliseconds, byte[] file)
    {
        var read = MatchRecordCodec.Read(file);
        if (!read.IsRead) return read.Error;
        return Before(read.Record, MatchField.Daily, day, 0, claimedMilliseconds) ?? After(read.Record, replayer.Play(read.Record));
    }

    /// <summary>Checks of the replay's end.</summary>
    public static string? After(MatchRecord record, ReplayResult replay)
    {
        if (replay.Problem is { } problem) return $"The record could not be played again: {problem}.";
        if (replay.Outcome != MatchOutcome.Won)
            return replay.Outcome == MatchOutcome.Lost ? "Played again, the record ends in a loss." : "Played again, the record does not end in a win.";
        if (replay.DecidedAt != record.FrameCount)
            return $"Played again, the field was won in frame {replay.DecidedAt}, not in the record's last frame {record.FrameCount}.";
        if (replay.GameMilliseconds != record.GameMilliseconds)
            return $"Played again, the win took {replay.GameMilliseconds} ms of game time, not the {record.GameMilliseconds} ms claimed.";
        return null;
    }
}

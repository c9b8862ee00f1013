using OrbitFeud.Records.Match;

namespace OrbitFeud.Services;

/// <summary>How a save or open through the file dialog ended.</summary>
public enum RecordFileOutcome
{
    /// <summary>Saved where the player chose.</summary>
    Saved,

    /// <summary>There was no dialog: saved in the data folder's exports instead.</summary>
    SavedToExports,

    /// <summary>Read from the chosen file.</summary>
    Opened,

    Cancelled,

    /// <summary>There was no dialog to open a file with.</summary>
    NoDialog,

    /// <summary>The chosen file is no record the game can play; the reason is logged.</summary>
    Unreadable,

    /// <summary>The record could not be saved; the reason is logged.</summary>
    Failed,
}

/// <summary>The answer to a save or open: how it ended, the file's path and, opened, its record.</summary>
public sealed record RecordFileAnswer(RecordFileOutcome Outcome, string Path = "", MatchRecord? Record = null, string Problem = "")
{
    public static RecordFileAnswer Cancelled { get; } = new(RecordFileOutcome.Cancelled);

    public static RecordFileAnswer Failed(string problem) => new(RecordFileOutcome.Failed, Problem: problem);
}

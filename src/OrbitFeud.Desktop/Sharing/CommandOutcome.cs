namespace OrbitFeud.Desktop.Sharing;

/// <summary>How a started program went: whether it started, its exit code if it ended in the time waited, and why it failed.</summary>
public sealed record CommandOutcome(bool Started, int? ExitCode, string Problem = "")
{
    public bool Succeeded => Started && ExitCode is null or 0;
}

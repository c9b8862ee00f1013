namespace OrbitFeud.Desktop.Sharing;

/// <summary>How a started program went: whether it started, its exit code if it ended in the time waited, why it failed, and what it printed when that was asked for.</summary>
public sealed record CommandOutcome(bool Started, int? ExitCode, string Problem = "", string Output = "")
{
    public bool Succeeded => Started && ExitCode is null or 0;
}

namespace OrbitFeud.Engine.Device;

/// <summary>How a file dialog ended and, when the user picked one, the file's full path.</summary>
public sealed record FileChoice(FileChoiceKind Kind, string Path = "", string Problem = "")
{
    public static FileChoice Cancelled { get; } = new(FileChoiceKind.Cancelled);

    public static FileChoice Unavailable(string problem) => new(FileChoiceKind.Unavailable, Problem: problem);
}

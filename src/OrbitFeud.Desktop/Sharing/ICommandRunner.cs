namespace OrbitFeud.Desktop.Sharing;

/// <summary>Starts programs of the operating system and finds them on its search path.</summary>
public interface ICommandRunner
{
    /// <summary>The full path of <paramref name="program"/> on the search path; null when it is not installed.</summary>
    string? Find(string program);

    /// <summary>Starts <paramref name="command"/>, writes its input and waits at most <paramref name="wait"/> for it to end.</summary>
    CommandOutcome Run(CommandLine command, TimeSpan wait);
}

namespace OrbitFeud.Defs;

/// <summary>
/// How this run of the game was asked to start, for demos and tests: whether a scripted player plays
/// the player's side, a stage number the player's progress starts at instead of the stored one, a
/// board server to use instead of the one the settings name, and the interface's size.
/// </summary>
public sealed record LaunchOptions
{
    public static readonly LaunchOptions Default = new();

    /// <summary>A scripted player presses the buttons and draws the lines.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>The stage the progress starts at; null keeps the stored progress.</summary>
    public int? StartStage { get; init; }

    /// <summary>The board server's address from the command line; null leaves the choice to the settings.</summary>
    public string? LeaderboardUrl { get; init; }

    /// <summary>The interface's size for this run, as a factor; null keeps the size chosen in the options.</summary>
    public float? InterfaceScale { get; init; }
}

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// The tests that open the game's window run one at a time: each starts its own virtual X server,
/// and two starting at once can pick the same display number.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Game window";
}

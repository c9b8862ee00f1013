namespace OrbitFeud.Content;

/// <summary>One mediation adapter of the primary stand-in network, as its start-up report lists it.</summary>
public sealed class StandInAdapter
{
    public string Name { get; init; } = "";

    public bool Ready { get; init; }
}

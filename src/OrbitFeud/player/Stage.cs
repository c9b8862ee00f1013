namespace OrbitFeud.Players;

/// <summary>Stored stage progress: the number of the stage the player plays next.</summary>
public sealed class Stage
{
    public ulong id;
}

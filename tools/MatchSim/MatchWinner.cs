using OrbitFeud.Players;

namespace OrbitFeud.MatchSim;

/// <summary>How a simulated match ended.</summary>
public enum MatchWinner
{
    /// <summary>The user's side took every planet.</summary>
    Player,

    /// <summary>The user's side lost its last planet.</summary>
    Opponents,

    /// <summary>Neither within the time limit.</summary>
    Draw,

    /// <summary>A battlefield rule was broken; the match stopped there.</summary>
    Broken,
}

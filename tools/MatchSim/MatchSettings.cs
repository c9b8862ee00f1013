using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.MatchSim;

/// <summary>How the simulator plays: frame step, time limit, checks, difficulty and stage source.</summary>
public sealed record MatchSettings
{
    /// <summary>A match longer than this many game seconds (15 minutes) is a draw.</summary>
    public const double DrawAfterSeconds = 15 * 60;

    public float FrameStep { get; init; } = 1f / 60f;

    public double MaxGameSeconds { get; init; } = DrawAfterSeconds;

    /// <summary>Check the battlefield rules after every frame.</summary>
    public bool CheckInvariants { get; init; } = true;

    /// <summary>Play every stage at this difficulty instead of the stage's own.</summary>
    public EAILevel? Level { get; init; }

    /// <summary>A stage file to read instead of the bundled one.</summary>
    public string? CataloguePath { get; init; }

    /// <summary>Play generated layouts (seeded by <see cref="FieldSeed"/>) instead of a stage file.</summary>
    public bool Generated { get; init; }

    public int FieldSeed { get; init; } = 1;
}

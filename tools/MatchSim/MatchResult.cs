using OrbitFeud.Game;
using OrbitFeud.Defs;
using OrbitFeud.Players;
using OrbitFeud.Persistence;

namespace OrbitFeud.MatchSim;

/// <summary>The outcome and the measurements of one simulated match.</summary>
public sealed record MatchResult
{
    public required int Stage { get; init; }
    public required int Seed { get; init; }
    public required string Bot { get; init; }
    public required EAILevel Level { get; init; }
    public required int Planets { get; init; }
    public required MatchWinner Winner { get; init; }

    /// <summary>The owner holding the most planets at the end (the user's colour on a win).</summary>
    public required EPlayer Leader { get; init; }

    public required double GameSeconds { get; init; }
    public required long Frames { get; init; }
    public required double WallSeconds { get; init; }
    /// <summary>The wall-clock time by section; <see cref="WallSeconds"/> is their sum.</summary>
    public required FrameSections Sections { get; init; }

    /// <summary>Bytes the simulating thread allocated during the frames, the checks and the bot included.</summary>
    public required long AllocatedBytes { get; init; }

    public required int PeakShips { get; init; }

    /// <summary>The first broken rule, with the frame it was found after; nothing for a sound match.</summary>
    public string? Violation { get; init; }

    public double FramesPerSecond => WallSeconds > 0 ? Frames / WallSeconds : 0;
}

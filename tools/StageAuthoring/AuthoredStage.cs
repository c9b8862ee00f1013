using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.StageAuthoring;

/// <summary>
/// A stage of the catalogue and how it was made: by hand, or from a layout family under a symmetry,
/// with the seed whose candidate kept every rule and how many seeds it took.
/// </summary>
public sealed record AuthoredStage(int Number, StageData Data, LayoutFamily? Family = null, string? Symmetry = null, int? Seed = null, int Attempts = 1)
{
    public string Origin => Family is { } family
        ? $"{family}, {Symmetry}, seed {Seed} ({Attempts} seed{(Attempts == 1 ? "" : "s")} tried)"
        : "placed by hand";
}

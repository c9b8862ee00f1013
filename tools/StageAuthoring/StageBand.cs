using OrbitFeud.Players;

namespace OrbitFeud.StageAuthoring;

/// <summary>
/// One row of the generator's table: a range of stage numbers and what their layouts hold. A
/// stage's layout family is the row's families taken in turn; its first seed is
/// <see cref="Seed"/> + 1009 × its place in the row, and each failed candidate moves on to the next seed.
/// </summary>
/// <param name="Stages">The stage numbers of the row.</param>
/// <param name="Opponents">Computer sides: Green, then Red, then Blue.</param>
/// <param name="Planets">Planets on the field, starts included.</param>
/// <param name="Walls">Walls on the field.</param>
/// <param name="WallKinds">The wall shapes the row may use.</param>
/// <param name="ShieldShare">Share of the planets that are of the <c>Shield</c> kind.</param>
/// <param name="WeaponShare">Share of the planets that are of the <c>Weapon</c> kind.</param>
/// <param name="Player">The player's starting planets and count on each.</param>
/// <param name="Opponent">Each opponent's starting planets and count on each.</param>
/// <param name="NeutralCount">Ship count of a neutral planet.</param>
/// <param name="Families">The layout families, one stage each in turn.</param>
/// <param name="Seed">The row's first seed.</param>
public sealed record StageBand(
    IntRange Stages,
    int Opponents,
    IntRange Planets,
    IntRange Walls,
    WallKinds WallKinds,
    double ShieldShare,
    double WeaponShare,
    StartingSide Player,
    StartingSide Opponent,
    IntRange NeutralCount,
    LayoutFamily[] Families,
    int Seed)
{
    /// <summary>Seeds of one stage lie this far apart, so the candidates of neighbouring stages never share one.</summary>
    public const int SeedStride = 1009;

    public int Sides => Opponents + 1;

    public LayoutFamily FamilyOf(int stage) => Families[(stage - Stages.Min) % Families.Length];

    public int FirstSeedOf(int stage) => Seed + SeedStride * (stage - Stages.Min);
}

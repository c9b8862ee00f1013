using OrbitFeud.Content;

namespace OrbitFeud.Game.Layouts;

/// <summary>
/// The field every stage fits in, so the camera can frame it, and the distances that keep a
/// layout readable. Sizes of planets and walls are the battlefield's own.
/// </summary>
public static class FieldLimits
{
    /// <summary>The field runs from −10 to 10 across.</summary>
    public const double HalfWidth = StageLimits.FieldHalfWidth;

    /// <summary>The field runs from −18 to 18 up and down: a portrait field.</summary>
    public const double HalfHeight = StageLimits.FieldHalfHeight;

    /// <summary>A planet's centre stays this far inside the field's edge.</summary>
    public const double EdgeMargin = 1.5;

    public const double PlanetReachX = HalfWidth - EdgeMargin;

    public const double PlanetReachY = HalfHeight - EdgeMargin;

    /// <summary>
    /// Nearest two planet centres may be: the slot marks under a planet (a row 1.45 below its
    /// centre, 2.2 wide) then never touch a neighbour, and both counts stay readable.
    /// </summary>
    public const double MinPlanetDistance = 3.2;

    /// <summary>Free room between a planet's rim and a wall, so its slot marks stay clear of the wall.</summary>
    public const double WallGap = 0.7;

    /// <summary>Free room between two walls.</summary>
    public const double WallSpacing = 0.3;

    public static double PlanetRadius => BattlefieldLook.PlanetRadius;

    /// <summary>Width of a wall of factor 1.</summary>
    public static double WallUnitWidth => BattlefieldLook.WallSize.X;

    /// <summary>Height of a wall of factor 1.</summary>
    public static double WallUnitHeight => BattlefieldLook.WallSize.Y;
}

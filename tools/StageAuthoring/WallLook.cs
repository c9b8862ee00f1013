using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.StageAuthoring;

/// <summary>What a stored wall looks like: a bar (three times as long as thick, or more) or a block, level or slanted.</summary>
public static class WallLook
{
    public const double BarAspect = 3.0;

    public static WallKinds Of(WallData wall)
    {
        var box = WallBox.Of(wall);
        var longSide = Math.Max(box.HalfWidth, box.HalfHeight);
        var shortSide = Math.Min(box.HalfWidth, box.HalfHeight);
        var shape = longSide >= BarAspect * shortSide ? WallKinds.Bar : WallKinds.Block;
        var slanted = Math.Abs(box.Sin) > 1e-3 && Math.Abs(box.Cos) > 1e-3;
        return slanted ? shape | WallKinds.Rotated : shape;
    }
}

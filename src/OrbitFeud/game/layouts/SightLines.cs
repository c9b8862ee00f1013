using OrbitFeud.Game;
using OrbitFeud.Battle;
using OrbitFeud.Defs;

namespace OrbitFeud.Game.Layouts;

/// <summary>
/// The game's sight test done in plain geometry: a line between two planet centres is open when
/// no third planet's disc touches it, and clear when no wall crosses it either. Quick enough to
/// weed out candidates before the game's own path finding gives the last word.
/// </summary>
public static class SightLines
{
    /// <summary>Whether no planet but the two ends stands on the line between planets <paramref name="a"/> and <paramref name="b"/>.</summary>
    public static bool IsOpen(IReadOnlyList<FieldPoint> planets, int a, int b)
    {
        for (var i = 0; i < planets.Count; i++)
        {
            if (i != a && i != b && DistanceToSegment(planets[i], planets[a], planets[b]) <= FieldLimits.PlanetRadius) return false;
        }
        return true;
    }

    /// <summary>How far a planet's rim keeps from a line between two other planets, on either side of it.</summary>
    public const double GrazeMargin = 0.03;

    /// <summary>
    /// Every planet whose rim all but touches the line between two others (third, first, second):
    /// whether such a line is blocked would be left to the last bits of rounding.
    /// </summary>
    public static IEnumerable<(int Planet, int A, int B)> Grazes(IReadOnlyList<FieldPoint> planets)
    {
        for (var a = 0; a < planets.Count; a++)
        {
            for (var b = a + 1; b < planets.Count; b++)
            {
                for (var i = 0; i < planets.Count; i++)
                {
                    if (i != a && i != b && IsGraze(planets[i], planets[a], planets[b])) yield return (i, a, b);
                }
            }
        }
    }

    /// <summary>Whether a planet at <paramref name="p"/> would graze a line among <paramref name="planets"/>, or one of its own lines to them would graze one of them.</summary>
    public static bool AddsGraze(IReadOnlyList<FieldPoint> planets, FieldPoint p)
    {
        for (var a = 0; a < planets.Count; a++)
        {
            for (var b = 0; b < planets.Count; b++)
            {
                if (b > a && IsGraze(p, planets[a], planets[b])) return true;
                if (b != a && IsGraze(planets[b], p, planets[a])) return true;
            }
        }
        return false;
    }

    /// <summary>Whether the rim of a planet at <paramref name="p"/> lies within the graze margin of the line from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static bool IsGraze(FieldPoint p, FieldPoint a, FieldPoint b)
    {
        var reach = FieldLimits.PlanetRadius + GrazeMargin;
        if (p.X < Math.Min(a.X, b.X) - reach || p.X > Math.Max(a.X, b.X) + reach || p.Y < Math.Min(a.Y, b.Y) - reach || p.Y > Math.Max(a.Y, b.Y) + reach) return false;
        return Math.Abs(DistanceToSegment(p, a, b) - FieldLimits.PlanetRadius) < GrazeMargin;
    }

    /// <summary>
    /// Every wall whose edge all but touches the line between two planets (wall, first, second):
    /// the line neither plainly crosses the wall nor plainly passes it.
    /// </summary>
    public static IEnumerable<(int Wall, int A, int B)> WallGrazes(IReadOnlyList<FieldPoint> planets, IReadOnlyList<WallBox> walls)
    {
        for (var a = 0; a < planets.Count; a++)
        {
            for (var b = a + 1; b < planets.Count; b++)
            {
                for (var w = 0; w < walls.Count; w++)
                {
                    if (IsGraze(walls[w], planets[a], planets[b])) yield return (w, a, b);
                }
            }
        }
    }

    /// <summary>Whether a wall would graze a line between two of <paramref name="planets"/>.</summary>
    public static bool AddsGraze(IReadOnlyList<FieldPoint> planets, WallBox wall)
    {
        for (var a = 0; a < planets.Count; a++)
        {
            for (var b = a + 1; b < planets.Count; b++)
            {
                if (IsGraze(wall, planets[a], planets[b])) return true;
            }
        }
        return false;
    }

    /// <summary>Whether the wall's edge lies within the graze margin of the line from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static bool IsGraze(WallBox wall, FieldPoint a, FieldPoint b)
    {
        var reach = wall.HalfWidth + wall.HalfHeight + GrazeMargin;
        var c = wall.Center;
        if (c.X < Math.Min(a.X, b.X) - reach || c.X > Math.Max(a.X, b.X) + reach || c.Y < Math.Min(a.Y, b.Y) - reach || c.Y > Math.Max(a.Y, b.Y) + reach) return false;
        return wall.Grown(GrazeMargin).Crosses(a, b) && !wall.Grown(-GrazeMargin).Crosses(a, b);
    }

    /// <summary>An estimate of the graph the game computes for <paramref name="stage"/>.</summary>
    public static FieldGraph Estimate(StageData stage)
    {
        var planets = stage.planets.Select(PlacementRules.Centre).ToList();
        var walls = stage.walls.Select(WallBox.Of).ToList();
        var paths = planets.Select(_ => new List<int>()).ToList();
        var cuts = new int[walls.Count];
        int open = 0, cut = 0;
        for (var a = 0; a < planets.Count; a++)
        {
            for (var b = a + 1; b < planets.Count; b++)
            {
                if (!IsOpen(planets, a, b)) continue;
                open++;
                var crossed = false;
                for (var w = 0; w < walls.Count; w++)
                {
                    if (!walls[w].Crosses(planets[a], planets[b])) continue;
                    cuts[w]++;
                    crossed = true;
                }
                if (crossed)
                {
                    cut++;
                    continue;
                }
                paths[a].Add(b);
                paths[b].Add(a);
            }
        }
        return new FieldGraph(paths.Select(p => (IReadOnlyList<int>)p.Order().ToList()).ToList(), cuts, open, cut);
    }

    public static double DistanceToSegment(FieldPoint p, FieldPoint a, FieldPoint b)
    {
        var ab = b - a;
        var t = Math.Clamp(((p.X - a.X) * ab.X + (p.Y - a.Y) * ab.Y) / Math.Max(ab.X * ab.X + ab.Y * ab.Y, 1e-12), 0.0, 1.0);
        return p.DistanceTo(a + ab * t);
    }
}

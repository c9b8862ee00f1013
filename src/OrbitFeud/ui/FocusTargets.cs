using System.Numerics;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>
/// What the keyboard and the gamepad can reach, and where a step takes the focus. A button is reachable
/// when a tap at its centre would click it: it shows, it has something to do on a click, and nothing
/// that takes input lies over it there. So a pop-up's dim takes the screens under it out of reach
/// as it takes them out of the finger's.
/// </summary>
public static class FocusTargets
{
    /// <summary>Centres closer than this in height, in canvas units, read as one row.</summary>
    private const float RowTolerance = 24f;

    /// <summary>A step sideways counts this much more than a step the way asked.</summary>
    private const float SidewaysCost = 2f;

    public static bool IsReachable(Canvas canvas, Button button)
    {
        if (!button.IsActiveAndEnabled || button.OnClick is null || button.GetComponent<Widget>() is not { IsActiveAndEnabled: true } widget) return false;
        return ReferenceEquals(canvas.HitTest(widget.CanvasBounds.Center), widget);
    }

    /// <summary>Keeps in <paramref name="reachable"/> those of <paramref name="buttons"/> that are reachable, in reading order.</summary>
    public static void Collect(Canvas canvas, List<Button> buttons, List<Button> reachable)
    {
        reachable.Clear();
        foreach (var button in buttons)
        {
            if (IsReachable(canvas, button)) reachable.Add(button);
        }
        reachable.Sort(ReadingOrder);
    }

    /// <summary>Top row first, left to right within a row.</summary>
    public static readonly Comparison<Button> ReadingOrder = static (a, b) =>
    {
        var pa = CentreOf(a);
        var pb = CentreOf(b);
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    };

    public static Vector2 CentreOf(Button button) => button.GetComponent<Widget>()!.CanvasBounds.Center;

    /// <summary>
    /// The index of the point the step from <paramref name="from"/> towards <paramref name="direction"/>
    /// (a unit vector) lands on: the nearest that lies that way, a sideways offset weighing double; -1 when none does.
    /// </summary>
    public static int Step(IReadOnlyList<Vector2> points, Vector2 from, Vector2 direction, int skip = -1)
    {
        var best = -1;
        var bestCost = float.MaxValue;
        for (var i = 0; i < points.Count; i++)
        {
            if (i == skip) continue;
            var delta = points[i] - from;
            var along = Vector2.Dot(delta, direction);
            if (along <= 1f) continue;
            var sideways = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            var cost = along + sideways * SidewaysCost;
            if (cost >= bestCost) continue;
            best = i;
            bestCost = cost;
        }
        return best;
    }
}

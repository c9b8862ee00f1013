using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Engine.UI;

/// <summary>
/// Lays its active children out in cells, row by row from the top left, skipping hidden ones, each
/// time it is enabled and whenever <see cref="Reposition"/> is called (after showing or hiding a child).
/// Centred, a last row with fewer children than columns stands in the middle under the full rows.
/// </summary>
public sealed class UIGrid : Component
{
    /// <summary>Size of one cell in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Cells per row; 0 puts every child in one row.</summary>
    public int Columns { get; set; }

    /// <summary>Centre the rows around the grid's origin instead of starting there.</summary>
    public bool Centred { get; set; } = true;

    /// <summary>Number of children placed at the last reposition.</summary>
    public int PlacedCount { get; private set; }

    public void Reposition()
    {
        var children = Transform.Children;
        var shown = 0;
        for (var i = 0; i < children.Count; i++) if (children[i].SceneObject.ActiveSelf) shown++;
        var columns = Columns > 0 ? Math.Min(Columns, Math.Max(shown, 1)) : Math.Max(shown, 1);
        var rows = (shown + columns - 1) / columns;
        var origin = Centred
            ? new Vector2(-(columns - 1) * CellSize.X * 0.5f, (rows - 1) * CellSize.Y * 0.5f)
            : Vector2.Zero;
        var placed = 0;
        var lastRowStart = (rows - 1) * columns;
        var lastRowShift = Centred ? (columns - (shown - lastRowStart)) * CellSize.X * 0.5f : 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.ActiveSelf) continue;
            var at = origin + new Vector2(placed % columns * CellSize.X + (placed >= lastRowStart ? lastRowShift : 0f), -(placed / columns) * CellSize.Y);
            child.LocalPosition = new Vector3(at, child.LocalPosition.Z);
            placed++;
        }
        PlacedCount = placed;
    }

    protected override void OnEnable() => Reposition();
}

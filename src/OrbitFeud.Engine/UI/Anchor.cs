using System.Numerics;

namespace OrbitFeud.Engine.UI;

/// <summary>
/// Ties a widget to its parent's rectangle. <see cref="Min"/> and <see cref="Max"/> are fractions of the
/// parent rectangle (0, 0 = lower left, 1, 1 = upper right). On an axis where they are equal the widget
/// keeps its own size and its pivot sits at that point plus <see cref="Offset"/>; on an axis where they
/// differ the widget stretches over the span between them, plus <see cref="SizeDelta"/> (negative for a
/// margin), and its pivot sits at the pivot's fraction of that span plus <see cref="Offset"/>. A parent
/// without a widget counts as an empty rectangle at its origin.
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max, Vector2 Offset, Vector2 SizeDelta)
{
    /// <summary>Covers the whole parent rectangle.</summary>
    public static readonly Anchor Fill = new(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>Pins the widget's pivot to a point of the parent, at fractions (x, y), moved by (dx, dy).</summary>
    public static Anchor At(float x, float y, float dx = 0f, float dy = 0f) =>
        new(new Vector2(x, y), new Vector2(x, y), new Vector2(dx, dy), Vector2.Zero);

    /// <summary>Covers the parent leaving <paramref name="margin"/> canvas units free on every side.</summary>
    public static Anchor FillWithMargin(float margin) =>
        new(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-2f * margin, -2f * margin));

    /// <summary>Spans the parent's full width at height fraction <paramref name="y"/>, moved up by <paramref name="dy"/>; the height stays the widget's own.</summary>
    public static Anchor AcrossAt(float y, float dy = 0f) =>
        new(new Vector2(0f, y), new Vector2(1f, y), new Vector2(0f, dy), Vector2.Zero);

    /// <summary>Whether the widget stretches with the parent on the x axis (0) or the y axis (1).</summary>
    public bool Stretches(int axis) => axis == 0 ? Min.X != Max.X : Min.Y != Max.Y;
}

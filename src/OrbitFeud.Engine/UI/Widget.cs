using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Engine.UI;

/// <summary>
/// A rectangle of the interface, on a scene object below a <see cref="Canvas"/>. Its object's transform
/// places it in canvas units (y up) relative to the parent; an <see cref="Anchor"/>, when set, places and
/// sizes it from the parent's rectangle instead at every layout. It shows while its object is active
/// and the component enabled. Draw order is <see cref="Depth"/> (lower first), then tree order; the
/// pointer hits the top-most widget first. One widget per object. A plain widget draws nothing: it
/// groups, anchors or catches input (see <see cref="BlocksInput"/> and <see cref="IPointerHandler"/>).
/// </summary>
public class Widget : Component
{
    private Vector2 size = new(100f, 100f);

    /// <summary>Width and height in canvas units, before the object's scale.</summary>
    public Vector2 Size
    {
        get => size;
        set => size = ConstrainSize(Vector2.Max(value, Vector2.Zero));
    }

    public float Width => size.X;

    public float Height => size.Y;

    /// <summary>The point of the rectangle that sits at the object's position, as fractions of the size (0, 0 = lower left).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Placement relative to the parent's rectangle; null leaves the transform as set.</summary>
    public Anchor? Anchor { get; set; }

    /// <summary>
    /// Placement used instead of <see cref="Anchor"/> while the canvas is wider than it is tall (a
    /// landscape window), so a screen can use the width; null keeps <see cref="Anchor"/> both ways.
    /// </summary>
    public Anchor? WideAnchor { get; set; }

    /// <summary>Draw order among every widget of the canvas; higher is drawn later, on top.</summary>
    public int Depth { get; set; }

    /// <summary>Tint of what the widget draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Catches the pointer even without a pointer handler, so nothing below it is hit.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>Position of the widget in its canvas's tree order at the last layout.</summary>
    internal int TreeOrder { get; set; }

    /// <summary>The rectangle in the object's own space, around the pivot.</summary>
    public CanvasRect LocalRect => CanvasRect.AroundPivot(size, Pivot);

    /// <summary>The canvas this widget hangs under, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var o = SceneObjectOrNull; o is not null; o = o.Parent)
            {
                if (o.GetComponent<Canvas>() is { } canvas) return canvas;
            }
            return null;
        }
    }

    /// <summary>The widget's bounds in canvas units, through its object's placement and scale.</summary>
    public CanvasRect CanvasBounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            var r = LocalRect;
            var a = Vector3.Transform(new Vector3(r.Min, 0f), m);
            var b = Vector3.Transform(new Vector3(r.Max, 0f), m);
            var c = Vector3.Transform(new Vector3(r.Min.X, r.Max.Y, 0f), m);
            var d = Vector3.Transform(new Vector3(r.Max.X, r.Min.Y, 0f), m);
            var min = Vector2.Min(Vector2.Min(Flat(a), Flat(b)), Vector2.Min(Flat(c), Flat(d)));
            var max = Vector2.Max(Vector2.Max(Flat(a), Flat(b)), Vector2.Max(Flat(c), Flat(d)));
            return new CanvasRect(min, max);
        }
    }

    /// <summary>Whether the canvas point lies on the widget, rotation and scale included.</summary>
    public bool ContainsCanvasPoint(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point, 0f));
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Whether a press here stops at this widget: it blocks, or its object has a pointer handler.</summary>
    public bool TakesInput
    {
        get
        {
            if (BlocksInput) return true;
            var components = SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler && components[i].Enabled) return true;
            }
            return false;
        }
    }

    /// <summary>The size a widget actually takes when <paramref name="requested"/> is set; a widget that sizes itself overrides it.</summary>
    protected virtual Vector2 ConstrainSize(Vector2 requested) => requested;

    /// <summary>Layout: places and sizes this widget from its parent's rectangle, when anchored; <paramref name="wide"/> on a landscape canvas.</summary>
    internal void ApplyAnchor(CanvasRect parent, bool wide)
    {
        if ((wide ? WideAnchor ?? Anchor : Anchor) is not { } anchor) return;
        var lo = parent.PointAt(anchor.Min);
        var hi = parent.PointAt(anchor.Max);
        var newSize = size;
        if (anchor.Stretches(0)) newSize.X = hi.X - lo.X + anchor.SizeDelta.X;
        if (anchor.Stretches(1)) newSize.Y = hi.Y - lo.Y + anchor.SizeDelta.Y;
        Size = newSize;
        var at = lo + (hi - lo) * Pivot + anchor.Offset;
        var current = Transform.LocalPosition;
        if (current.X != at.X || current.Y != at.Y) Transform.LocalPosition = new Vector3(at, current.Z);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

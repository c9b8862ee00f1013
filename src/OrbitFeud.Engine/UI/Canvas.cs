using System.Numerics;
using OrbitFeud.Engine.Text;

namespace OrbitFeud.Engine.UI;

/// <summary>
/// The root of the interface: a virtual surface <see cref="ReferenceHeight"/> units high whose width
/// follows the screen's aspect, centred on its object (which stays a root at the world origin, so
/// canvas units are the world units of the widgets below it). It lays its widgets out, keeps them in
/// draw order, finds the top-most one under a point, and routes the scene's pointer events through
/// its <see cref="Events"/>, which it installs as the scene's input dispatcher when it wakes.
/// </summary>
public sealed class Canvas : Widget
{
    public const float ReferenceHeight = 1280f;

    private readonly List<Widget> drawList = new(256);
    private ITextMeasurer textMeasurer = FallbackTextMeasurer.Instance;

    public Canvas() => Events = new UIEventSystem(this);

    public UIEventSystem Events { get; }

    /// <summary>Glyph metrics for the labels below; setting it measures every label again.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set
        {
            textMeasurer = value;
            var labels = new List<Label>();
            SceneObject.GetComponentsInChildren(labels, includeInactive: true);
            foreach (var label in labels) label.Remeasure();
        }
    }

    /// <summary>Canvas width for the current screen: the reference height times the screen's aspect.</summary>
    public float CanvasWidth => ReferenceHeight * Device.Screen.Width / Math.Max(1, Device.Screen.Height);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float PixelsPerUnit => Math.Max(1, Device.Screen.Height) / ReferenceHeight;

    /// <summary>The widgets shown at the last <see cref="Refresh"/>, in draw order.</summary>
    public IReadOnlyList<Widget> DrawList => drawList;

    /// <summary>A screen point (pixels, origin top left, y down) in canvas units (origin at the centre, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = Device.Screen;
        var k = 1f / PixelsPerUnit;
        return new Vector2((screen.X - s.Width * 0.5f) * k, (s.Height * 0.5f - screen.Y) * k);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = Device.Screen;
        var k = PixelsPerUnit;
        return new Vector2(s.Width * 0.5f + canvas.X * k, s.Height * 0.5f - canvas.Y * k);
    }

    /// <summary>
    /// Lays the shown widgets out for the current screen (the canvas's own size first, then every anchor,
    /// parents before children) and rebuilds the draw order. The event system runs it before it hit-tests
    /// and the host before it draws.
    /// </summary>
    public void Refresh()
    {
        Size = new Vector2(CanvasWidth, ReferenceHeight);
        drawList.Clear();
        var order = 0;
        if (IsActiveAndEnabled)
        {
            TreeOrder = order++;
            drawList.Add(this);
        }
        LayOutChildren(SceneObject.Transform, LocalRect, IsWide, ref order);
        drawList.Sort(DrawOrder);
    }

    /// <summary>The top-most shown widget at <paramref name="point"/> (canvas units) that takes input, or null.</summary>
    public Widget? HitTest(Vector2 point)
    {
        for (var i = drawList.Count - 1; i >= 0; i--)
        {
            var w = drawList[i];
            if (w.IsActiveAndEnabled && w.TakesInput && w.ContainsCanvasPoint(point)) return w;
        }
        return null;
    }

    protected override void Awake() => Scene.InputDispatcher = Events;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Scene.InputDispatcher, Events)) Scene.InputDispatcher = null;
    }

    private static readonly Comparison<Widget> DrawOrder = static (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.TreeOrder.CompareTo(b.TreeOrder);

    /// <summary>Whether the canvas is wider than it is tall: widgets with a <see cref="Widget.WideAnchor"/> take it.</summary>
    public bool IsWide => CanvasWidth > ReferenceHeight;

    private void LayOutChildren(Core.Transform parent, CanvasRect parentRect, bool wide, ref int order)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var obj = child.SceneObject;
            if (!obj.ActiveSelf) continue;
            var rect = new CanvasRect(Vector2.Zero, Vector2.Zero);
            if (obj.GetComponent<Widget>() is { } widget)
            {
                widget.ApplyAnchor(parentRect, wide);
                rect = widget.LocalRect;
                if (widget.Enabled)
                {
                    widget.TreeOrder = order++;
                    drawList.Add(widget);
                }
            }
            LayOutChildren(child, rect, wide, ref order);
        }
    }
}

using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>
/// A ring round a rectangle of the canvas, drawn over every screen: four bars of its line and, outside
/// them, four wider bars of its glow. It sits on the canvas's root, so it is placed in canvas units
/// whatever a screen's scale.
/// </summary>
public sealed class UIFocusRing : Component
{
    /// <summary>The line's bars and the glow's, each top, bottom, left, right; set by the layout.</summary>
    public UISprite[] Lines = [];
    public UISprite[] Glows = [];

    public FocusRingStyle Style;

    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>Shows the ring round <paramref name="around"/>, the style's margin outside it.</summary>
    public void Show(CanvasRect around)
    {
        var margin = new Vector2(Style.Margin);
        var outer = new CanvasRect(around.Min - margin, around.Max + margin);
        Place(Lines, outer, Style.LineWidth);
        var glow = new Vector2(Style.LineWidth);
        Place(Glows, new CanvasRect(outer.Min - glow, outer.Max + glow), Style.GlowWidth);
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }

    /// <summary>Four bars <paramref name="width"/> wide along the inside of <paramref name="box"/>'s edges.</summary>
    private static void Place(UISprite[] bars, CanvasRect box, float width)
    {
        if (bars.Length < 4) return;
        var centre = box.Center;
        var half = width * 0.5f;
        Bar(bars[0], new Vector2(centre.X, box.Max.Y - half), new Vector2(box.Width, width));
        Bar(bars[1], new Vector2(centre.X, box.Min.Y + half), new Vector2(box.Width, width));
        Bar(bars[2], new Vector2(box.Min.X + half, centre.Y), new Vector2(width, box.Height - 2f * width));
        Bar(bars[3], new Vector2(box.Max.X - half, centre.Y), new Vector2(width, box.Height - 2f * width));
    }

    private static void Bar(UISprite bar, Vector2 at, Vector2 size)
    {
        bar.Size = size;
        var current = bar.Transform.LocalPosition;
        if (current.X != at.X || current.Y != at.Y) bar.Transform.LocalPosition = new Vector3(at, current.Z);
    }
}

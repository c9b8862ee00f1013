using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>
/// A ring of light round a rectangle of the canvas, drawn over every screen: one painted picture, sized so
/// its line runs the style's margin outside the rectangle. It sits on the canvas's root, so it is placed
/// in canvas units whatever a screen's scale.
/// </summary>
public sealed class UIFocusRing : Component
{
    /// <summary>The ring's picture; set by the layout.</summary>
    public UISprite? Face;

    public FocusRingStyle Style;

    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>Shows the ring round <paramref name="around"/>, the style's margin outside it.</summary>
    public void Show(CanvasRect around)
    {
        if (Face is null) return;
        var line = new Vector2(around.Width, around.Height) + new Vector2(Style.Margin * 2f);
        // The picture's glow takes a share of its shorter side on every edge, outside the line.
        var shorter = MathF.Min(line.X, line.Y) / (1f - 2f * Style.Inset);
        Face.Size = line + new Vector2(2f * Style.Inset * shorter);
        var at = around.Center;
        var current = Face.Transform.LocalPosition;
        if (current.X != at.X || current.Y != at.Y) Face.Transform.LocalPosition = new Vector3(at, current.Z);
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }
}

using System.Numerics;
using OrbitFeud.Engine.UI;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>Draws the interface over the battlefield: every shown widget of the canvas, in its draw order.</summary>
public sealed class CanvasPainter(ISpritePainter sprites, ITextPainter text)
{
    /// <summary>How much lighter a button shows under the mouse, and darker while held down.</summary>
    private const float HoverLift = 0.14f;
    private const float PressedShade = 0.78f;

    private readonly StackedBandsPainter bandsPainter = new();

    public void Draw(Canvas canvas)
    {
        var widgets = canvas.DrawList;
        var pixelsPerUnit = canvas.PixelsPerUnit;
        var hovered = canvas.HitTest(canvas.ScreenToCanvas(canvas.Scene.Input.MousePosition));
        for (var i = 0; i < widgets.Count; i++)
        {
            switch (widgets[i])
            {
                case UISprite sprite:
                    DrawSprite(sprite, canvas, pixelsPerUnit, ReactionTint(sprite, hovered));
                    break;
                case Label label:
                    DrawLabel(label, canvas, pixelsPerUnit);
                    break;
                case StackedBands bands:
                    bandsPainter.Draw(bands, canvas);
                    break;
            }
        }
    }

    private void DrawSprite(UISprite sprite, Canvas canvas, float pixelsPerUnit, Engine.Rendering.Color tint)
    {
        var (centre, size) = ScreenBox(sprite, canvas, pixelsPerUnit);
        var rotation = -Rotations.ZDegrees(sprite.Transform.Rotation);
        sprites.Paint(sprite.SpriteName, centre, size, rotation, tint.ToRaylib(), new SpriteFill(sprite.FillAmount, sprite.FillDirection));
    }

    /// <summary>A button's face shows darker while pressed and lighter under the mouse; any other sprite keeps its colour.</summary>
    private static Engine.Rendering.Color ReactionTint(UISprite sprite, Widget? hovered)
    {
        var color = sprite.Color;
        if (sprite.GetComponent<Button>() is not { Enabled: true } button) return color;
        if (button.IsPressed) return new Engine.Rendering.Color(color.R * PressedShade, color.G * PressedShade, color.B * PressedShade, color.A);
        if (!ReferenceEquals(hovered, sprite)) return color;
        return new Engine.Rendering.Color(Lift(color.R), Lift(color.G), Lift(color.B), color.A);
    }

    private static float Lift(float channel) => channel + (1f - channel) * HoverLift;

    private void DrawLabel(Label label, Canvas canvas, float pixelsPerUnit)
    {
        var (centre, size) = ScreenBox(label, canvas, pixelsPerUnit);
        var scale = label.Transform.LossyScale;
        var pixelSize = label.FontSize * MathF.Abs(scale.Y) * pixelsPerUnit * label.ContentScale;
        // A label squeezed to a fixed width is narrower than it is tall.
        var widthScale = scale.Y != 0f ? MathF.Abs(scale.X / scale.Y) : 1f;
        var topLeft = centre - size * 0.5f;
        var clamp = label.Overflow == LabelOverflow.ClampContent;
        if (clamp) Raylib.BeginScissorMode((int)topLeft.X, (int)topLeft.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        text.Draw(label.Text, label.FontIndex, pixelSize, topLeft, size, label.Alignment, label.Color.ToRaylib(), default, widthScale);
        if (clamp) Raylib.EndScissorMode();
    }

    /// <summary>The widget's rectangle on screen: its centre in pixels and its scaled size.</summary>
    private static (Vector2 Centre, Vector2 Size) ScreenBox(Widget widget, Canvas canvas, float pixelsPerUnit)
    {
        var t = widget.Transform;
        var middle = widget.LocalRect.Center;
        var world = t.TransformPoint(new Vector3(middle, 0f));
        var scale = t.LossyScale;
        var size = new Vector2(widget.Width * MathF.Abs(scale.X), widget.Height * MathF.Abs(scale.Y)) * pixelsPerUnit;
        return (canvas.CanvasToScreen(new Vector2(world.X, world.Y)), size);
    }
}

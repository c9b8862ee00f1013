using System.Numerics;
using OrbitFeud.Engine.UI;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>Draws the interface over the battlefield: every shown widget of the canvas, in its draw order.</summary>
public sealed class CanvasPainter(ISpritePainter sprites, ITextPainter text)
{
    private readonly StackedBandsPainter bandsPainter = new();

    public void Draw(Canvas canvas)
    {
        var widgets = canvas.DrawList;
        var pixelsPerUnit = canvas.PixelsPerUnit;
        for (var i = 0; i < widgets.Count; i++)
        {
            switch (widgets[i])
            {
                case UISprite sprite:
                    DrawSprite(sprite, canvas, pixelsPerUnit);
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

    private void DrawSprite(UISprite sprite, Canvas canvas, float pixelsPerUnit)
    {
        var (centre, size) = ScreenBox(sprite, canvas, pixelsPerUnit);
        var rotation = -Rotations.ZDegrees(sprite.Transform.Rotation);
        sprites.Paint(sprite.SpriteName, centre, size, rotation, sprite.Color.ToRaylib(), new SpriteFill(sprite.FillAmount, sprite.FillDirection));
    }

    private void DrawLabel(Label label, Canvas canvas, float pixelsPerUnit)
    {
        var (centre, size) = ScreenBox(label, canvas, pixelsPerUnit);
        var pixelSize = label.FontSize * MathF.Abs(label.Transform.LossyScale.Y) * pixelsPerUnit * label.ContentScale;
        var topLeft = centre - size * 0.5f;
        var clamp = label.Overflow == LabelOverflow.ClampContent;
        if (clamp) Raylib.BeginScissorMode((int)topLeft.X, (int)topLeft.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        text.Draw(label.Text, label.FontIndex, pixelSize, topLeft, size, label.Alignment, label.Color.ToRaylib(), default);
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

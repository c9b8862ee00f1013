using System.Numerics;
using OrbitFeud.Engine.UI;
using Raylib_cs;
using EngineColor = OrbitFeud.Engine.Rendering.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Draws the interface over the battlefield: every shown widget of the canvas, in its draw order.
/// Each frame first notes what every widget will look like; once the interface has looked the same
/// for two frames in a row, it is drawn once into the <see cref="InterfaceLayer"/> and copied from
/// there until anything changes. A graph is always drawn directly, as its points are not part of
/// what is noted.
/// </summary>
public sealed class CanvasPainter(ISpritePainter sprites, ITextPainter text, bool keepStill)
{
    /// <summary>How much lighter a button shows under the mouse, and darker while held down.</summary>
    private const float HoverLift = 0.14f;
    private const float PressedShade = 0.78f;

    private readonly StackedBandsPainter bandsPainter = new();
    private readonly InterfaceLayer layer = new();
    private List<CanvasCommand> commands = new(128);
    private List<CanvasCommand> lastFrame = new(128);
    private (int Width, int Height) lastScreen;

    /// <summary>How the frames so far drew the interface.</summary>
    public InterfaceFrameCounts Counts { get; private set; }

    public void Draw(Canvas canvas)
    {
        var hasGraph = Collect(canvas);
        var screen = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var still = keepStill && !hasGraph && screen == lastScreen && SameLook(commands, lastFrame);
        if (!still) layer.Forget();
        else if (!layer.IsKept)
        {
            layer.BeginRecording();
            Execute(canvas);
            layer.EndRecording(commands);
        }
        if (layer.IsKept) layer.Draw();
        else Execute(canvas);
        Counts = Counts.After(layer.IsKept);
        (commands, lastFrame) = (lastFrame, commands);
        lastScreen = screen;
    }

    /// <summary>Notes this frame's commands, in draw order; true when a graph is among them.</summary>
    private bool Collect(Canvas canvas)
    {
        commands.Clear();
        var widgets = canvas.DrawList;
        var pixelsPerUnit = canvas.PixelsPerUnit;
        var hovered = canvas.HitTest(canvas.ScreenToCanvas(canvas.Scene.Input.MousePosition));
        var hasGraph = false;
        for (var i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            var (centre, size) = ScreenBox(widget, canvas, pixelsPerUnit);
            switch (widget)
            {
                case UISprite sprite:
                    commands.Add(new CanvasCommand(sprite, sprite.SpriteName, centre, size, -Rotations.ZDegrees(sprite.Transform.Rotation),
                        ReactionTint(sprite, hovered), new SpriteFill(sprite.FillAmount, sprite.FillDirection)));
                    break;
                case Label label:
                    commands.Add(LabelCommand(label, centre, size, pixelsPerUnit));
                    break;
                case StackedBands bands:
                    commands.Add(new CanvasCommand(bands, string.Empty, centre, size, 0f, EngineColor.White, SpriteFill.Full));
                    hasGraph = true;
                    break;
            }
        }
        return hasGraph;
    }

    private CanvasCommand LabelCommand(Label label, Vector2 centre, Vector2 size, float pixelsPerUnit)
    {
        var scale = label.Transform.LossyScale;
        var pixelSize = label.FontSize * MathF.Abs(scale.Y) * pixelsPerUnit * label.ContentScale;
        // A label squeezed to a fixed width is narrower than it is tall.
        var widthScale = scale.Y != 0f ? MathF.Abs(scale.X / scale.Y) : 1f;
        return new CanvasCommand(label, label.Text, centre, size, 0f, label.Color, SpriteFill.Full, text.FontOf(label.FontIndex), pixelSize,
            widthScale, label.Alignment, label.Overflow == LabelOverflow.ClampContent);
    }

    private static bool SameLook(List<CanvasCommand> a, List<CanvasCommand> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i])) return false;
        }
        return true;
    }

    private void Execute(Canvas canvas)
    {
        foreach (var command in commands)
        {
            switch (command.Widget)
            {
                case UISprite:
                    sprites.Paint(command.Name, command.Centre, command.Size, command.Rotation, command.Tint.ToRaylib(), command.Fill);
                    break;
                case Label label:
                    DrawLabel(command, label.FontIndex);
                    break;
                case StackedBands bands:
                    bandsPainter.Draw(bands, canvas);
                    break;
            }
        }
    }

    private void DrawLabel(in CanvasCommand command, int fontIndex)
    {
        var topLeft = command.Centre - command.Size * 0.5f;
        if (command.Clamp) Raylib.BeginScissorMode((int)topLeft.X, (int)topLeft.Y, (int)MathF.Ceiling(command.Size.X), (int)MathF.Ceiling(command.Size.Y));
        text.Draw(command.Name, fontIndex, command.PixelSize, topLeft, command.Size, command.Alignment, command.Tint.ToRaylib(), default, command.WidthScale);
        if (command.Clamp) Raylib.EndScissorMode();
    }

    /// <summary>A button's face shows darker while pressed and lighter under the mouse; any other sprite keeps its colour.</summary>
    private static EngineColor ReactionTint(UISprite sprite, Widget? hovered)
    {
        var color = sprite.Color;
        if (sprite.GetComponent<Button>() is not { Enabled: true } button) return color;
        if (button.IsPressed) return new EngineColor(color.R * PressedShade, color.G * PressedShade, color.B * PressedShade, color.A);
        if (!ReferenceEquals(hovered, sprite)) return color;
        return new EngineColor(Lift(color.R), Lift(color.G), Lift(color.B), color.A);
    }

    private static float Lift(float channel) => channel + (1f - channel) * HoverLift;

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

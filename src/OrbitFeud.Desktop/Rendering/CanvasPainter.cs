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
/// what is noted. While only a few widgets change, a gauge sweeping say, the rest is still copied and
/// only those widgets, and the ones they meet, are drawn; once it holds still again it is recorded anew.
/// </summary>
public sealed class CanvasPainter(ISpritePainter sprites, ITextPainter text, bool keepStill, StackedBandsPainter bandsPainter)
{
    /// <summary>How much lighter a button shows under the mouse, and darker while held down.</summary>
    private const float HoverLift = 0.14f;
    private const float PressedShade = 0.78f;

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
        var keepable = keepStill && !hasGraph && screen == lastScreen;
        if (!keepable) layer.Forget();
        var holds = layer.Holds(commands);
        if (keepable && !holds && ShouldRecord())
        {
            layer.BeginRecording();
            Execute(canvas, only: null);
            layer.EndRecording(commands);
            holds = true;
        }
        if (holds)
        {
            layer.Draw();
            Counts = Counts.After(EInterfaceFrame.Copied);
        }
        else if (layer.CopyUnchanged(commands))
        {
            Execute(canvas, only: layer.Redraw);
            Counts = Counts.After(EInterfaceFrame.PartlyCopied);
        }
        else
        {
            Execute(canvas, only: null);
            Counts = Counts.After(EInterfaceFrame.Redrawn);
        }
        (commands, lastFrame) = (lastFrame, commands);
        lastScreen = screen;
    }

    /// <summary>
    /// Whether to record this frame, which the picture does not hold: when it looks as the last one, or
    /// when it draws the same widgets as the last one and the picture holds other widgets, so that an
    /// interface in which something never stops moving is still mostly copied.
    /// </summary>
    private bool ShouldRecord() =>
        CanvasCommand.SameLook(commands, lastFrame)
        || (!layer.HoldsWidgetsOf(commands) && CanvasCommand.SameWidgets(commands, lastFrame));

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

    /// <summary>Draws this frame's commands, or of them only those <paramref name="only"/> marks.</summary>
    private void Execute(Canvas canvas, IReadOnlyList<bool>? only)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            if (only is not null && !only[i]) continue;
            var command = commands[i];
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

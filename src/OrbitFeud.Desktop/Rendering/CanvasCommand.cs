using System.Numerics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// One widget as the interface is drawn this frame, with everything its pixels depend on: two frames
/// whose commands are equal, one by one, look the same.
/// </summary>
/// <param name="Widget">The sprite, label or graph drawn.</param>
/// <param name="Name">The sprite's picture, or the label's text.</param>
/// <param name="Centre">Centre on screen, pixels.</param>
/// <param name="Size">Width and height on screen, pixels.</param>
/// <param name="Rotation">Clockwise turn on screen, degrees.</param>
/// <param name="Tint">The colour drawn, hover and press included.</param>
/// <param name="Fill">The part of a sprite drawn.</param>
/// <param name="Font">The font a label's text is set in now, which follows the interface language.</param>
/// <param name="PixelSize">A label's glyph height, pixels.</param>
/// <param name="WidthScale">Below 1 when a label is squeezed to a fixed width.</param>
/// <param name="Alignment">Where a label's lines sit across its box.</param>
/// <param name="Clamp">Whether a label's text is cut at its box.</param>
public readonly record struct CanvasCommand(
    Widget Widget,
    string Name,
    Vector2 Centre,
    Vector2 Size,
    float Rotation,
    Color Tint,
    SpriteFill Fill,
    object? Font = null,
    float PixelSize = 0f,
    float WidthScale = 1f,
    TextAlignment Alignment = TextAlignment.Center,
    bool Clamp = false)
{
    /// <summary>Whether two frames draw the same widgets in the same order, whatever they look like.</summary>
    public static bool SameWidgets(List<CanvasCommand> a, List<CanvasCommand> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!ReferenceEquals(a[i].Widget, b[i].Widget)) return false;
        }
        return true;
    }

    /// <summary>Whether two frames' commands, one by one, look the same.</summary>
    public static bool SameLook(List<CanvasCommand> a, List<CanvasCommand> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (!a[i].Equals(b[i])) return false;
        }
        return true;
    }

    /// <summary>
    /// The whole pixels the command may touch: its box turned as drawn, widened by
    /// <paramref name="bleed"/> pixels for soft edges that reach past it, and kept on a screen of
    /// <paramref name="screenWidth"/> by <paramref name="screenHeight"/>.
    /// </summary>
    public PixelRect Bounds(float bleed, int screenWidth, int screenHeight)
    {
        var half = Size * 0.5f;
        if (Rotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(Rotation * MathF.PI / 180f);
            (sin, cos) = (MathF.Abs(sin), MathF.Abs(cos));
            half = new Vector2(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos);
        }
        half += new Vector2(bleed);
        return PixelRect.Covering(Centre - half, Centre + half).Within(screenWidth, screenHeight);
    }
}

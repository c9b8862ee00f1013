using System.Numerics;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>Draws a named picture in screen pixels; the painter decides what each name looks like.</summary>
public interface ISpritePainter
{
    /// <param name="sprite">The sprite's name.</param>
    /// <param name="centre">Centre in screen pixels.</param>
    /// <param name="size">Width and height in screen pixels.</param>
    /// <param name="rotation">Clockwise turn on screen, in degrees.</param>
    /// <param name="tint">Colour, as 0–255 channels.</param>
    /// <param name="fill">The part to draw.</param>
    void Paint(string sprite, Vector2 centre, Vector2 size, float rotation, Raylib_cs.Color tint, SpriteFill fill);
}

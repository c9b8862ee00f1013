using EngineColor = OrbitFeud.Engine.Rendering.Color;

namespace OrbitFeud.Desktop.Rendering;

public static class ColorExtensions
{
    /// <summary>The engine's 0–1 float colour as Raylib's 0–255 bytes.</summary>
    public static Raylib_cs.Color ToRaylib(this EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>The colour with red, green and blue scaled by its alpha, as the frame's premultiplied blending wants it.</summary>
    public static Raylib_cs.Color Premultiplied(this Raylib_cs.Color c) =>
        new((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);

    private static byte Byte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}

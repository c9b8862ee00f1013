using System.Numerics;
using OrbitFeud.Content.Pictures;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// The stars over the nebula of the background: a fixed scatter across the background's rectangle,
/// drawn one by one at a few pixels each so they stay sharp at any zoom. Most shine steadily; a share
/// twinkle, and those two kinds are drawn apart, so the steady ones can be kept in a picture while
/// the twinkling ones change every frame. Only stars inside the window are drawn.
/// </summary>
public sealed class StarField
{
    private const int Count = 12000;

    private readonly Star[] still;
    private readonly Star[] twinkling;
    private readonly PictureTexture dot;

    public StarField(PictureTexture dot)
    {
        this.dot = dot;
        var noise = new Noise(131);
        var stars = new Star[Count];
        for (var i = 0; i < Count; i++)
        {
            var brightness = noise.Hash(i, 3);
            var warm = noise.Hash(i, 4);
            var colour = warm < 0.15f ? new Vector3(1f, 0.85f, 0.7f) : warm > 0.8f ? new Vector3(0.7f, 0.8f, 1f) : Vector3.One;
            stars[i] = new Star(
                new Vector2(noise.Hash(i, 1) - 0.5f, noise.Hash(i, 2) - 0.5f),
                1.5f + 4.5f * MathF.Pow(brightness, 6f),
                colour * (0.35f + 0.65f * brightness),
                noise.Hash(i, 5) < 0.3f ? 1.5f + 2.5f * noise.Hash(i, 6) : 0f,
                noise.Hash(i, 7) * MathF.Tau);
        }
        still = Array.FindAll(stars, s => s.Twinkle == 0f);
        twinkling = Array.FindAll(stars, s => s.Twinkle > 0f);
    }

    /// <summary>Draws the steady stars of a background whose rectangle on screen has this centre and size.</summary>
    public void DrawStill(Vector2 centre, Vector2 size, float opacity) => Draw(still, centre, size, opacity, 0f);

    /// <summary>Draws the twinkling stars as they are now.</summary>
    public void DrawTwinkling(Vector2 centre, Vector2 size, float opacity) => Draw(twinkling, centre, size, opacity, (float)Raylib.GetTime());

    private void Draw(Star[] stars, Vector2 centre, Vector2 size, float opacity, float time)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        foreach (ref readonly var star in stars.AsSpan())
        {
            var at = centre + new Vector2(star.Place.X * size.X, -star.Place.Y * size.Y);
            var half = star.Size * 0.5f;
            if (at.X < -half || at.Y < -half || at.X > width + half || at.Y > height + half) continue;
            var light = star.Twinkle > 0f ? 0.7f + 0.3f * MathF.Sin(time * star.Twinkle + star.Phase) : 1f;
            var c = star.Colour * (light * opacity);
            var tint = new Color((byte)(c.X * 255f), (byte)(c.Y * 255f), (byte)(c.Z * 255f), (byte)0);
            Raylib.DrawTexturePro(dot.Texture, dot.Source, new Rectangle(at.X - half, at.Y - half, star.Size, star.Size), Vector2.Zero, 0f, tint);
        }
    }

    /// <summary>A star: place in the rectangle (-0.5 to 0.5 each way, y up), size in pixels, premultiplied light, twinkle rate and phase.</summary>
    private readonly record struct Star(Vector2 Place, float Size, Vector3 Colour, float Twinkle, float Phase);
}

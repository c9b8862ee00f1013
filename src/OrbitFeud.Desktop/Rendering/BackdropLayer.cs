using System.Numerics;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// The background: its nebula and steady stars are drawn once into a picture the size of the window,
/// and drawn again only when the background's place, size, turn or tint on screen, or the window's
/// size, has changed (its place is taken to the pixel); every frame then copies that picture and adds the twinkling stars. The picture
/// holds premultiplied colour over clear, so it blends exactly as the nebula and stars drawn directly.
/// </summary>
public sealed class BackdropLayer(StarField stars)
{
    private readonly KeptPicture picture = new();
    private Look drawn;

    public void Draw(PictureTexture nebula, Vector2 centre, Vector2 size, float rotation, Color light)
    {
        // Whole pixels: a sky drifting slowly behind the lobby is drawn anew once it has moved a pixel, not every frame.
        centre = new Vector2(MathF.Round(centre.X), MathF.Round(centre.Y));
        var look = new Look(nebula.Texture.Id, centre, size, rotation, Pack(light), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (!picture.IsMade || look != drawn) Render(nebula, look, light);
        picture.CopyWhole();
        stars.DrawTwinkling(centre, size, light.A / 255f);
    }

    private void Render(PictureTexture nebula, Look look, Color light)
    {
        picture.BeginDrawing(look.Width, look.Height);
        TextureSpritePainter.DrawWhole(nebula, look.Centre, look.Size, look.Rotation, light);
        stars.DrawStill(look.Centre, look.Size, light.A / 255f);
        picture.EndDrawing();
        drawn = look;
    }

    /// <summary>The colour as one number, so comparing looks boxes nothing.</summary>
    private static uint Pack(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    /// <summary>What the kept picture shows: the picture drawn, where, how, in which colour, and the window's size.</summary>
    private readonly record struct Look(uint Texture, Vector2 Centre, Vector2 Size, float Rotation, uint Light, int Width, int Height);
}

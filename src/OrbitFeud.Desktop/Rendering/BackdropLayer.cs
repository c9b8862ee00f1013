using System.Numerics;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// The background: its nebula and steady stars are drawn once into a picture the size of the window,
/// and drawn again only when the background's place, size, turn or tint on screen, or the window's
/// size, has changed; every frame then copies that picture and adds the twinkling stars. The picture
/// holds premultiplied colour over clear, so it blends exactly as the nebula and stars drawn directly.
/// </summary>
public sealed class BackdropLayer(StarField stars)
{
    private RenderTexture2D target;
    private Look drawn;

    public void Draw(PictureTexture nebula, Vector2 centre, Vector2 size, float rotation, Color light)
    {
        var look = new Look(nebula.Texture.Id, centre, size, rotation, Pack(light), Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (target.Id == 0 || look != drawn) Render(nebula, look, light);
        var width = target.Texture.Width;
        var height = target.Texture.Height;
        // Render textures hold their rows bottom up.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        stars.DrawTwinkling(centre, size, light.A / 255f);
    }

    private void Render(PictureTexture nebula, Look look, Color light)
    {
        if (target.Id == 0 || target.Texture.Width != look.Width || target.Texture.Height != look.Height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(look.Width, look.Height);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
        TextureSpritePainter.DrawWhole(nebula, look.Centre, look.Size, look.Rotation, light);
        stars.DrawStill(look.Centre, look.Size, light.A / 255f);
        Raylib.EndTextureMode();
        drawn = look;
    }

    /// <summary>The colour as one number, so comparing looks boxes nothing.</summary>
    private static uint Pack(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    /// <summary>What the kept picture shows: the picture drawn, where, how, in which colour, and the window's size.</summary>
    private readonly record struct Look(uint Texture, Vector2 Centre, Vector2 Size, float Rotation, uint Light, int Width, int Height);
}

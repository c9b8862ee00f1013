using System.Numerics;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// A picture drawn once and copied onto the window in many frames after. It is drawn into a
/// framebuffer and then copied into a plain texture, which the frames copy from: under Mesa's
/// software renderer, copying the interface out of the framebuffer's own texture cost about 0.2 ms
/// more a frame, however few of its pixels it took.
/// </summary>
public sealed unsafe class KeptPicture
{
    private RenderTexture2D target;
    private Texture2D picture;
    private bool copied;

    public bool IsMade => target.Id != 0;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    /// <summary>Starts drawing into the picture, cleared, at <paramref name="width"/> × <paramref name="height"/> pixels; draw, then <see cref="EndDrawing"/>.</summary>
    public void BeginDrawing(int width, int height)
    {
        if (target.Id == 0 || Width != width || Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            if (picture.Id != 0) Raylib.UnloadTexture(picture);
            target = Raylib.LoadRenderTexture(width, height);
            picture = target.Texture with { Id = Rlgl.LoadTexture(null, width, height, target.Texture.Format, 1) };
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
    }

    public void EndDrawing()
    {
        Raylib.EndTextureMode();
        copied = OpenGlLibrary.CopyFramebufferToTexture(target.Id, picture.Id, Width, Height);
    }

    /// <summary>Copies the picture's pixels in <paramref name="r"/> to the same place on the window, one to one.</summary>
    public void Copy(PixelRect r)
    {
        var source = copied ? picture : target.Texture;
        // Framebuffers hold their rows bottom up, and the copy keeps them so.
        var from = new Rectangle(r.Left, Height - r.Bottom, r.Width, -r.Height);
        Raylib.DrawTexturePro(source, from, new Rectangle(r.Left, r.Top, r.Width, r.Height), Vector2.Zero, 0f, Color.White);
    }

    public void CopyWhole() => Copy(new PixelRect(0, 0, Width, Height));
}

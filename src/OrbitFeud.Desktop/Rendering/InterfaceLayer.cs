using System.Numerics;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// A kept picture of the interface, for the frames in which it holds still: it is drawn once into a
/// picture the size of the window, and every frame then copies only the parts of that picture its
/// widgets cover. A software renderer copies a picture pixel for pixel several times faster than it
/// draws the scaled, smoothed and blended pictures the widgets are made of. The picture holds
/// premultiplied colour over clear, so it blends exactly as the widgets drawn directly.
/// The recording is drawn into a framebuffer and then copied into a plain texture, which the frames
/// copy from: Mesa's software renderer spends about 0.2 ms more on every frame that reads a texture
/// still attached to a framebuffer, however few of its pixels it reads.
/// </summary>
public sealed unsafe class InterfaceLayer
{
    /// <summary>How far, in pixels, a widget's drawing may reach past its box: soft edges, and slices that reach into a picture's margin.</summary>
    private const float Bleed = 3f;

    private readonly List<PixelRect> drawn = new(128);
    private readonly List<PixelRect> regions = new(128);
    private RenderTexture2D target;
    private Texture2D picture;
    private bool copied;

    /// <summary>Whether the picture holds the interface as it was last recorded; false once forgotten.</summary>
    public bool IsKept { get; private set; }

    /// <summary>Starts drawing into the picture, cleared, at the window's size; draw the widgets, then <see cref="EndRecording"/>.</summary>
    public void BeginRecording()
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            if (picture.Id != 0) Raylib.UnloadTexture(picture);
            target = Raylib.LoadRenderTexture(width, height);
            picture = target.Texture with { Id = Rlgl.LoadTexture(null, width, height, target.Texture.Format, 1) };
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
    }

    /// <summary>Ends the drawing begun by <see cref="BeginRecording"/>, and notes which pixels the recorded <paramref name="commands"/> cover.</summary>
    public void EndRecording(List<CanvasCommand> commands)
    {
        Raylib.EndTextureMode();
        copied = OpenGlLibrary.CopyFramebufferToTexture(target.Id, picture.Id, picture.Width, picture.Height);
        drawn.Clear();
        foreach (var command in commands) drawn.Add(command.Bounds(Bleed, target.Texture.Width, target.Texture.Height));
        PixelRect.CoverDisjointly(drawn, regions);
        IsKept = true;
    }

    public void Forget() => IsKept = false;

    /// <summary>Copies the covered parts of the kept picture onto the window, one to one.</summary>
    public void Draw()
    {
        var source = copied ? picture : target.Texture;
        var height = source.Height;
        foreach (var r in regions)
        {
            // Framebuffers hold their rows bottom up, and the copy keeps them so.
            var from = new Rectangle(r.Left, height - r.Bottom, r.Width, -r.Height);
            Raylib.DrawTexturePro(source, from, new Rectangle(r.Left, r.Top, r.Width, r.Height), Vector2.Zero, 0f, Color.White);
        }
    }
}

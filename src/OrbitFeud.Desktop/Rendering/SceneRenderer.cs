using System.Numerics;
using OrbitFeud.Content;
using OrbitFeud.Content.Pictures;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Text;
using OrbitFeud.Engine.UI;
using OrbitFeud.Presentation;
using OrbitFeud.Setup;
using Raylib_cs;
using Camera = OrbitFeud.Engine.Rendering.Camera;
using EngineColor = OrbitFeud.Engine.Rendering.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Draws one frame of a scene: the camera's background, the battlefield through the camera, then the
/// interface canvas on top, all blended as premultiplied colour through <see cref="TintShader"/>. The
/// pictures, painted beforehand, are uploaded when the renderer is made (the window must be open); the text uses the fonts
/// the canvas measures with. The camera and the canvas are looked up once and again only when gone.
/// </summary>
public sealed class SceneRenderer
{
    private readonly RenderQueue queue = new();
    private readonly ISpritePainter sprites;
    private readonly StripPainter strips;
    private readonly TextureLibrary library;
    private readonly LineInk ink;
    private EffectManager? effects;
    private readonly Shader tint = TintShader.Load();
    private WorldPainter? world;
    private CanvasPainter? canvasPainter;
    private Camera? camera;
    private Canvas? canvas;

    private readonly bool keepStillInterface;

    /// <param name="pictures">The game's pictures, painted (<see cref="PaintedPictures.Game"/>), to upload.</param>
    /// <param name="keepStillInterface">Whether the interface is copied from a kept picture of it while it holds still, rather than drawn anew every frame.</param>
    public SceneRenderer(PaintedPictures pictures, bool keepStillInterface)
    {
        this.keepStillInterface = keepStillInterface;
        library = new TextureLibrary(pictures);
        ink = new LineInk(library.BackdropLuminance);
        var backdrop = new BackdropLayer(new StarField(library[BattlefieldPictures.StarSprite]));
        sprites = new TextureSpritePainter(library, backdrop, new ShapeSpritePainter(new SoftShapes(library.Solid), library));
        strips = new StripPainter(library, ink);
    }

    /// <summary>Whether the interface canvas is drawn over the battlefield; a benchmark leaves it out of some frames.</summary>
    public bool DrawsInterface { get; set; } = true;

    /// <summary>How the frames so far drew the interface; nothing before the first frame with a canvas.</summary>
    public InterfaceFrameCounts InterfaceCounts => canvasPainter?.Counts ?? default;

    public void Draw(Scene scene)
    {
        if (camera is not { IsActiveAndEnabled: true }) camera = scene.FindObjectOfType<Camera>();
        if (canvas is not { IsActiveAndEnabled: true }) canvas = scene.FindObjectOfType<Canvas>();
        if (effects is not { IsActiveAndEnabled: true }) effects = scene.FindObjectOfType<EffectManager>();
        if (world is null || canvasPainter is null)
        {
            var log = scene.Device.Log;
            var text = new GlyphTextPainter(canvas?.TextMeasurer as FontMetricsMeasurer ?? new FontMetricsMeasurer(GameFonts.LoadChains(log)), log);
            world = new WorldPainter(sprites, text, strips, library, ink);
            canvasPainter = new CanvasPainter(sprites, text, keepStillInterface, new StackedBandsPainter(library[BattlefieldPictures.TrailTexture]));
        }

        Clear((camera?.BackgroundColor ?? EngineColor.Black).ToRaylib());
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginShaderMode(tint);
        if (camera is not null)
        {
            queue.Collect(scene.Renderers.All);
            world.Draw(queue, camera, ShakeOnScreen(camera));
        }
        if (canvas is not null && DrawsInterface)
        {
            canvas.Refresh();
            canvasPainter.Draw(canvas);
        }
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    /// <summary>The field's shake in screen pixels: its offset across and up the screen, y turned downwards.</summary>
    private Vector2 ShakeOnScreen(Camera camera)
    {
        var offset = effects?.ShakeOffset ?? Vector2.Zero;
        return offset == Vector2.Zero ? Vector2.Zero : new Vector2(offset.X, -offset.Y) / camera.UnitsPerPixel;
    }

    /// <summary>
    /// Clears the colour alone: nothing here tests depth, and clearing the depth buffer too, as Raylib
    /// does, costs a software renderer another pass over a buffer as large as the picture.
    /// </summary>
    private static void Clear(Color colour)
    {
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        if (!OpenGlLibrary.ClearColourBuffer()) Raylib.ClearBackground(colour);
    }
}

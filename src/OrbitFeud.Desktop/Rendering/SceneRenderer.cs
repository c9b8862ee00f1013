using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using Raylib_cs;
using Camera = OrbitFeud.Engine.Rendering.Camera;
using EngineColor = OrbitFeud.Engine.Rendering.Color;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Draws one frame of a scene: the camera's background, the battlefield through the camera, then the
/// interface canvas on top. The camera and the canvas are looked up once and again only when gone.
/// </summary>
public sealed class SceneRenderer
{
    private readonly RenderQueue queue = new();
    private readonly WorldPainter world;
    private readonly CanvasPainter canvasPainter;
    private Camera? camera;
    private Canvas? canvas;

    public SceneRenderer()
    {
        ISpritePainter sprites = new ShapeSpritePainter();
        ITextPainter text = new DefaultFontTextPainter();
        world = new WorldPainter(sprites, text);
        canvasPainter = new CanvasPainter(sprites, text);
    }

    public void Draw(Scene scene)
    {
        if (camera is not { IsActiveAndEnabled: true }) camera = scene.FindObjectOfType<Camera>();
        if (canvas is not { IsActiveAndEnabled: true }) canvas = scene.FindObjectOfType<Canvas>();

        Raylib.ClearBackground((camera?.BackgroundColor ?? EngineColor.Black).ToRaylib());
        if (camera is not null)
        {
            queue.Collect(scene.Renderers.All);
            world.Draw(queue, camera);
        }
        if (canvas is not null)
        {
            canvas.Refresh();
            canvasPainter.Draw(canvas);
        }
    }
}

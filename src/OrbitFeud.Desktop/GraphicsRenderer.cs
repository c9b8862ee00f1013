namespace OrbitFeud.Desktop;

/// <summary>
/// Whether the OpenGL renderer that draws the window (as the driver names it) draws in software on the
/// processor: Mesa's llvmpipe and softpipe, and the like, where every sample costs processor time, so
/// multisampling is not worth its price.
/// </summary>
public static class GraphicsRenderer
{
    /// <summary>Names that software renderers put in their renderer string, in lower case.</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "software renderer", "gdi generic", "basic render"];

    public static bool IsSoftware(string renderer)
    {
        var lower = renderer.ToLowerInvariant();
        return Array.Exists(SoftwareNames, lower.Contains);
    }
}

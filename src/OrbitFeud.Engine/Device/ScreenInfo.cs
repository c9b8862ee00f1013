namespace OrbitFeud.Engine.Device;

/// <summary>Size of the drawing surface in pixels; the host keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 720;

    public int Height { get; set; } = 1280;
}

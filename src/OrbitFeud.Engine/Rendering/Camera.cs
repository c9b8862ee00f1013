using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +Z at the x-y plane. It shows <see cref="OrthographicSize"/>
/// world units above and below its position; the width follows the screen's aspect. Screen points are
/// pixels with the origin at the top left.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 18f;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>World units per screen pixel at the current screen size.</summary>
    public float UnitsPerPixel => 2f * OrthographicSize / Math.Max(1, Device.Screen.Height);

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var s = Device.Screen;
        var k = UnitsPerPixel;
        var centre = Transform.Position;
        return new Vector3(centre.X + (screen.X - s.Width * 0.5f) * k, centre.Y - (screen.Y - s.Height * 0.5f) * k, 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var s = Device.Screen;
        var k = UnitsPerPixel;
        var centre = Transform.Position;
        return new Vector2(s.Width * 0.5f + (world.X - centre.X) / k, s.Height * 0.5f - (world.Y - centre.Y) / k);
    }

    /// <summary>
    /// Centres the camera on a world rectangle and zooms so all of it shows with
    /// <paramref name="margin"/> world units around it, whatever the screen's aspect.
    /// </summary>
    public void Fit(Vector2 min, Vector2 max, float margin)
    {
        var s = Device.Screen;
        var aspect = s.Width / (float)Math.Max(1, s.Height);
        var halfWidth = (max.X - min.X) * 0.5f + margin;
        var halfHeight = (max.Y - min.Y) * 0.5f + margin;
        OrthographicSize = Math.Max(halfHeight, halfWidth / Math.Max(aspect, 1e-3f));
        var z = Transform.Position.Z;
        Transform.Position = new Vector3((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f, z);
    }
}

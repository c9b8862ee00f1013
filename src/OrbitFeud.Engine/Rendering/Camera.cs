using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +Z at the x-y plane. It shows <see cref="OrthographicSize"/>
/// world units above and below its position; the width follows the screen's aspect. It turns with its
/// object's rotation about Z: turned a quarter turn counter-clockwise, the world's y axis runs to the
/// screen's right. Screen points are pixels with the origin at the top left.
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
        var view = new Vector2((screen.X - s.Width * 0.5f) * k, -(screen.Y - s.Height * 0.5f) * k);
        var offset = Vector2.Transform(view, Transform.Rotation);
        var centre = Transform.Position;
        return new Vector3(centre.X + offset.X, centre.Y + offset.Y, 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var s = Device.Screen;
        var k = UnitsPerPixel;
        var centre = Transform.Position;
        var view = Vector2.Transform(new Vector2(world.X - centre.X, world.Y - centre.Y), Quaternion.Conjugate(Transform.Rotation));
        return new Vector2(s.Width * 0.5f + view.X / k, s.Height * 0.5f - view.Y / k);
    }
}

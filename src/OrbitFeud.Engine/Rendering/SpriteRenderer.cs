using System.Numerics;

namespace OrbitFeud.Engine.Rendering;

/// <summary>
/// Draws a named picture centred on its object, at <see cref="Size"/> world units before the
/// object's scale, tinted with <see cref="Color"/>. The host owns the pixels behind each name.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public string Sprite { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = Vector2.One;

    public bool FlipX { get; set; }
}

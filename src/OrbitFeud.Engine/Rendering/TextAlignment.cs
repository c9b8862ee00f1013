/*
 * Choices for TextRenderer, which starts at Center although the zero value is Left.
 */
namespace OrbitFeud.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

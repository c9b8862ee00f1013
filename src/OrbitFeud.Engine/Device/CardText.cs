using System.Numerics;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Engine.Device;

/// <summary>
/// A line of text on a <see cref="PictureCard"/>, centred on <see cref="Centre"/> (card pixels, y down),
/// in one of the game's fonts; an outline with alpha above 0 rims the glyphs.
/// </summary>
public readonly record struct CardText(string Text, int FontIndex, float PixelSize, Vector2 Centre, Color Colour, Color Outline);

using System.Numerics;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Engine.Device;

/// <summary>A named picture on a <see cref="PictureCard"/>: its centre and size in the card's pixels (y down), and its tint.</summary>
public readonly record struct CardSprite(string Name, Vector2 Centre, Vector2 Size, Color Tint);

using OrbitFeud.Desktop.Rendering.Pictures;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>A painted picture on the graphics card, with how it is meant to be drawn.</summary>
public sealed record PictureTexture(Texture2D Texture, PictureUse Use);

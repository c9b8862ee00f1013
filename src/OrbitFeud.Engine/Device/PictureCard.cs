using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Engine.Device;

/// <summary>
/// A still picture the game composes from its own sprites and texts (a title card to share, say): an
/// opaque background, the backdrop picture stretched to cover it where the host has one, then the
/// sprites in order, then the texts. The host paints it with the pictures and fonts it draws the game with.
/// </summary>
public sealed record PictureCard(int Width, int Height, Color Background, IReadOnlyList<CardSprite> Sprites, IReadOnlyList<CardText> Texts)
{
    /// <summary>A picture stretched, keeping its proportions, to cover the whole card; none when null.</summary>
    public string? Backdrop { get; init; }
}

using System.Numerics;
using OrbitFeud.Desktop.Rendering.Pictures;
using OrbitFeud.Engine.UI;
using Raylib_cs;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>
/// Draws sprites from the painted pictures: whole, in nine slices (walls), or as the starry
/// background. Interface names without a picture of their own fall back to plain shapes, except
/// decorative planets, which borrow the planet picture. Colours are premultiplied, as the frame blends.
/// </summary>
public sealed class TextureSpritePainter(TextureLibrary library, StarField stars, ISpritePainter shapes) : ISpritePainter
{
    private const string PlanetPrefix = "planet";

    public void Paint(string sprite, Vector2 centre, Vector2 size, float rotation, Color tint, SpriteFill fill)
    {
        if (fill.Amount <= 0f || size.X <= 0f || size.Y <= 0f || tint.A == 0) return;
        if (!TryFind(sprite, out var picture) || fill is { IsFull: false, Direction: FillDirection.Radial })
        {
            shapes.Paint(sprite, centre, size, rotation, tint, fill);
            return;
        }
        var texture = picture.Texture;
        var light = tint.Premultiplied();
        switch (picture.Use)
        {
            case PictureUse.Sliced:
                DrawSliced(texture, centre, size, rotation, light);
                break;
            case PictureUse.Backdrop:
                Whole(texture, centre, size, rotation, light);
                stars.Draw(centre, size, tint.A / 255f);
                break;
            default:
                if (fill.IsFull) Whole(texture, centre, size, rotation, light);
                else Part(texture, centre, size, light, fill);
                break;
        }
    }

    private bool TryFind(string sprite, out PictureTexture picture) =>
        library.TryGet(sprite, out picture)
        || (sprite.StartsWith(PlanetPrefix, StringComparison.Ordinal) && library.TryGet(Content.BattlefieldLook.PlanetSprite(Game.EShip.Normal), out picture));

    private static void Whole(Texture2D texture, Vector2 centre, Vector2 size, float rotation, Color tint) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(centre, size), size * 0.5f, rotation, tint);

    /// <summary>The filled part of an upright sprite: from the left for a horizontal fill, from the bottom for a vertical one.</summary>
    private static void Part(Texture2D texture, Vector2 centre, Vector2 size, Color tint, SpriteFill fill)
    {
        var topLeft = centre - size * 0.5f;
        var (source, dest) = fill.Direction == FillDirection.Vertical
            ? (new Rectangle(0, texture.Height * (1f - fill.Amount), texture.Width, texture.Height * fill.Amount),
                new Rectangle(topLeft.X, topLeft.Y + size.Y * (1f - fill.Amount), size.X, size.Y * fill.Amount))
            : (new Rectangle(0, 0, texture.Width * fill.Amount, texture.Height), new Rectangle(topLeft.X, topLeft.Y, size.X * fill.Amount, size.Y));
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
    }

    /// <summary>
    /// Nine pieces: the corners keep the picture's proportions at a quarter of the shorter side, the edges
    /// stretch one way and the middle both, all turned together about the centre.
    /// </summary>
    private static void DrawSliced(Texture2D texture, Vector2 centre, Vector2 size, float rotation, Color tint)
    {
        var border = MathF.Min(size.X, size.Y) * FieldPictures.WallBorder;
        var sourceBorder = texture.Width * FieldPictures.WallBorder;
        Span<float> destX = [-size.X * 0.5f, -size.X * 0.5f + border, size.X * 0.5f - border, size.X * 0.5f];
        Span<float> destY = [-size.Y * 0.5f, -size.Y * 0.5f + border, size.Y * 0.5f - border, size.Y * 0.5f];
        Span<float> sourceX = [0f, sourceBorder, texture.Width - sourceBorder, texture.Width];
        Span<float> sourceY = [0f, sourceBorder, texture.Height - sourceBorder, texture.Height];
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var piece = new Vector2(destX[column + 1] - destX[column], destY[row + 1] - destY[row]);
                if (piece.X <= 0f || piece.Y <= 0f) continue;
                var middle = new Vector2(destX[column] + piece.X * 0.5f, destY[row] + piece.Y * 0.5f);
                var turned = new Vector2(middle.X * cos - middle.Y * sin, middle.X * sin + middle.Y * cos);
                var source = new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                Raylib.DrawTexturePro(texture, source, new Rectangle(centre + turned, piece), piece * 0.5f, rotation, tint);
            }
        }
    }
}

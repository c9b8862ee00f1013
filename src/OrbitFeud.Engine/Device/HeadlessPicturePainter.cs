using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Engine.Device;

/// <summary>
/// Paints a card without a window: the background, and each sprite as a plain disc of its tint filling
/// its box. Texts need the host's fonts and are left out. Enough for a run or a test without a screen to
/// share a picture that shows where everything lies.
/// </summary>
public sealed class HeadlessPicturePainter : IPicturePainter
{
    public PicturePixels Paint(PictureCard card)
    {
        var rgba = new byte[card.Width * card.Height * 4];
        var background = Bytes(card.Background with { A = 1f });
        for (var i = 0; i < rgba.Length; i += 4) background.CopyTo(rgba, i);
        foreach (var sprite in card.Sprites) Disc(rgba, card.Width, card.Height, sprite);
        return new PicturePixels(card.Width, card.Height, rgba);
    }

    private static void Disc(byte[] rgba, int width, int height, CardSprite sprite)
    {
        var half = sprite.Size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f) return;
        var x0 = Math.Max(0, (int)(sprite.Centre.X - half.X));
        var x1 = Math.Min(width - 1, (int)(sprite.Centre.X + half.X));
        var y0 = Math.Max(0, (int)(sprite.Centre.Y - half.Y));
        var y1 = Math.Min(height - 1, (int)(sprite.Centre.Y + half.Y));
        var alpha = Math.Clamp(sprite.Tint.A, 0f, 1f);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var dx = (x + 0.5f - sprite.Centre.X) / half.X;
                var dy = (y + 0.5f - sprite.Centre.Y) / half.Y;
                if (dx * dx + dy * dy > 1f) continue;
                var i = (y * width + x) * 4;
                rgba[i] = Blend(rgba[i], sprite.Tint.R, alpha);
                rgba[i + 1] = Blend(rgba[i + 1], sprite.Tint.G, alpha);
                rgba[i + 2] = Blend(rgba[i + 2], sprite.Tint.B, alpha);
            }
        }
    }

    private static byte Blend(byte below, float channel, float alpha) => (byte)(below + (Byte(channel) - below) * alpha + 0.5f);

    private static byte[] Bytes(Color c) => [Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A)];

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}

using System.Numerics;

namespace OrbitFeud.Content.Pictures;

/// <summary>
/// A picture being painted, in premultiplied colour. Points are in picture units: y runs from -1 at the
/// bottom to 1 at the top and x from -aspect to +aspect, so a square picture spans -1..1 both ways.
/// Shapes are painted with smooth edges one pixel wide (or softer on request); a glowing paint adds
/// light without hiding what lies below, which suits flames, sparks and halos. A painter can be run
/// zoomed (<see cref="Zoomed"/>), so a drawing made to fill the picture keeps room round it for its glow.
/// </summary>
public sealed class PictureBuffer
{
    private readonly Vector4[] pixels;
    private float zoom = 1f;

    public PictureBuffer(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Size of one pixel in picture units (in the zoomed units, while zoomed).</summary>
    public float PixelSize => 2f / Height / zoom;

    /// <summary>
    /// Runs <paramref name="paint"/> with its drawing scaled by <paramref name="scale"/> about the
    /// picture's middle: a drawing that reaches the picture's edge at scale 1 keeps a margin of
    /// 1 − <paramref name="scale"/> all round.
    /// </summary>
    public void Zoomed(float scale, Action<PictureBuffer> paint)
    {
        var before = zoom;
        zoom = before * scale;
        try
        {
            paint(this);
        }
        finally
        {
            zoom = before;
        }
    }

    public float Aspect => Width / (float)Height;

    /// <summary>Paints <paramref name="shape"/> in one straight (not premultiplied) colour.</summary>
    public void Fill(Shape shape, Vector4 colour, float glow = 0f, float soft = 0f) => Fill(shape, _ => colour, glow, soft);

    /// <summary>
    /// Paints <paramref name="shape"/> with a colour per point. <paramref name="glow"/> from 0 (covers) to 1
    /// (pure light); <paramref name="soft"/> widens the edge's fade, in picture units.
    /// </summary>
    public void Fill(Shape shape, Func<Vector2, Vector4> colour, float glow = 0f, float soft = 0f)
    {
        var edge = MathF.Max(PixelSize, soft);
        Visit(shape, edge, (index, point) =>
        {
            var cover = Math.Clamp(0.5f - shape.Distance(point) / edge, 0f, 1f);
            if (cover <= 0f) return;
            var c = colour(point);
            var alpha = Math.Clamp(c.W, 0f, 1f) * cover;
            var light = new Vector3(c.X, c.Y, c.Z) * alpha;
            var covering = alpha * (1f - glow);
            var below = pixels[index];
            pixels[index] = new Vector4(new Vector3(below.X, below.Y, below.Z) * (1f - covering) + light, below.W * (1f - covering) + covering);
        });
    }

    /// <summary>Multiplies the colour already painted inside <paramref name="shape"/> by a factor per point; the coverage stays.</summary>
    public void Shade(Shape shape, Func<Vector2, float> factor)
    {
        Visit(shape, PixelSize, (index, point) =>
        {
            var cover = Math.Clamp(0.5f - shape.Distance(point) / PixelSize, 0f, 1f);
            if (cover <= 0f) return;
            var f = 1f + (factor(point) - 1f) * cover;
            var p = pixels[index];
            pixels[index] = new Vector4(p.X * f, p.Y * f, p.Z * f, p.W);
        });
    }

    /// <summary>The picture as premultiplied RGBA bytes, rows top to bottom.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var a = Math.Clamp(p.W, 0f, 1f);
            bytes[i * 4] = Byte(p.X);
            bytes[i * 4 + 1] = Byte(p.Y);
            bytes[i * 4 + 2] = Byte(p.Z);
            bytes[i * 4 + 3] = Byte(a);
        }
        return bytes;
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>Calls <paramref name="paint"/> for every pixel the shape and its edge may touch, with the pixel's middle in the (zoomed) picture units.</summary>
    private void Visit(Shape shape, float edge, Action<int, Vector2> paint)
    {
        var pixel = 2f / Height;
        var reach = (edge + PixelSize) * zoom;
        var aspect = Aspect;
        var x0 = Math.Max(0, (int)MathF.Floor((shape.Min.X * zoom - reach + aspect) / pixel));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling((shape.Max.X * zoom + reach + aspect) / pixel));
        var y0 = Math.Max(0, (int)MathF.Floor((1f - shape.Max.Y * zoom - reach) / pixel));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling((1f - shape.Min.Y * zoom + reach) / pixel));
        for (var y = y0; y <= y1; y++)
        {
            var py = (1f - (y + 0.5f) * pixel) / zoom;
            for (var x = x0; x <= x1; x++) paint(y * Width + x, new Vector2(((x + 0.5f) * pixel - aspect) / zoom, py));
        }
    }
}

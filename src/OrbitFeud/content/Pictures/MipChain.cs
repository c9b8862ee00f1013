namespace OrbitFeud.Content.Pictures;

/// <summary>
/// The smaller copies of a premultiplied RGBA picture, each half the size of the one before, down to
/// one pixel: averaged 2 × 2 blocks, made here when the sheet of pictures is put together so the
/// graphics card only has to take them. Rows are halved several at a time.
/// </summary>
public static class MipChain
{
    /// <summary>The picture followed by all its smaller copies, in one array; <paramref name="levels"/> counts them all.</summary>
    public static byte[] Build(byte[] picture, int width, int height, out int levels)
    {
        var chain = new List<byte[]> { picture };
        var (w, h) = (width, height);
        while (w > 1 || h > 1)
        {
            var (nw, nh) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            chain.Add(Halve(chain[^1], w, h, nw, nh));
            (w, h) = (nw, nh);
        }
        levels = chain.Count;
        var all = new byte[chain.Sum(level => level.Length)];
        var at = 0;
        foreach (var level in chain)
        {
            level.CopyTo(all, at);
            at += level.Length;
        }
        return all;
    }

    private static byte[] Halve(byte[] source, int width, int height, int newWidth, int newHeight)
    {
        var result = new byte[newWidth * newHeight * 4];
        Parallel.For(0, newHeight, y =>
        {
            var y0 = Math.Min(2 * y, height - 1);
            var y1 = Math.Min(2 * y + 1, height - 1);
            for (var x = 0; x < newWidth; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                for (var c = 0; c < 4; c++)
                {
                    var sum = source[(y0 * width + x0) * 4 + c] + source[(y0 * width + x1) * 4 + c]
                        + source[(y1 * width + x0) * 4 + c] + source[(y1 * width + x1) * 4 + c];
                    result[(y * newWidth + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
            }
        });
        return result;
    }
}

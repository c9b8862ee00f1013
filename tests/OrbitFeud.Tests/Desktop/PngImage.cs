/*
 * Turns a PNG file into plain rows of colour bytes, so that tests can check a picture's size and
 * colours. Read walks the file's chunks, taking the size and format from IHDR and gathering the
 * IDAT data, then inflates that data and has Unfilter undo the row filters. Formats outside 8-bit,
 * non-interlaced RGB or RGBA end in an InvalidDataException rather than in wrong pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace OrbitFeud.Tests.Desktop;

/// <summary>Just enough of a PNG reader to look at a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>Rows top to bottom, each <see cref="Width"/> × <see cref="Channels"/> bytes.</summary>
    public byte[] Pixels { get; }

    /// <summary>The colour at (x, y) as 0xRRGGBB.</summary>
    public int RgbAt(int x, int y)
    {
        // In an RGBA picture 10 wide, (2, 1) starts at byte (1 * 10 + 2) * 4 = 48. Alpha, when
        // present, is not part of the result.
        var i = (y * Width + x) * Channels;
        return Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2];
    }

    /// <summary>
    /// Counting stops once limit colours are found, so the result never exceeds limit, and a result
    /// equal to it means "at least that many".
    /// </summary>
    public int CountColours(int limit)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height && seen.Count < limit; y++)
        {
            for (var x = 0; x < Width && seen.Count < limit; x++) seen.Add(RgbAt(x, y));
        }
        return seen.Count;
    }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException($"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var packed = new MemoryStream();
        // Chunks begin after the 8 signature bytes; the condition makes sure a chunk's length and
        // type can still be read.
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced pictures are read");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"colour type {data[9]} is not read"),
                };
            }
            else if (type == "IDAT")
            {
                // A picture's compressed data may be split over several IDAT chunks that form one
                // zlib stream, so they are joined before inflating.
                packed.Write(data);
            }
            // The 12 bytes around the data are length, type and checksum, 4 each.
            at += 12 + length;
        }
        packed.Position = 0;
        using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each raw row is one filter byte followed by stride bytes. For RGB 2 pixels wide the stride
    /// is 6, so row 1 has its filter byte at 7 and its data from 8. Rows go top to bottom and bytes
    /// left to right, because each prediction needs neighbours already restored.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var source = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The neighbour is the same channel of the pixel before, hence channels bytes
                // back; neighbours beyond the picture's edge count as 0.
                int left = x >= channels ? pixels[row + x - channels] : 0;
                int up = y > 0 ? pixels[row - stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? pixels[row - stride + x - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                // The sum wraps at 256, as the filters require: 250 + 10 becomes 4.
                pixels[row + x] = (byte)(raw[source + x] + predicted);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20. The order of the
    /// ties is part of the format.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

/*
 * Checks PNG encoding and headless card painting through their resulting bytes. The encoder's file
 * is written to disk and read back by a separate reader, and its checksums are computed again by a
 * slow bitwise routine that shares nothing with the encoder. The painter's result is sampled at
 * single pixels through the Pixel helper.
 */
using System.Buffers.Binary;
using System.Numerics;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Tests.Desktop;

namespace OrbitFeud.Tests.Engine;

/// <summary>The engine's own PNG files and the headless card painter, read back by an independent reader.</summary>
public sealed class PictureTests
{
    [Fact]
    public void PngWriter_WritesPixelsThatReadBackTheSame_WithChecksumsThatHold()
    {
        // Unequal sides expose swapped width and height. As 37 is odd, the pattern repeats only
        // after 256 steps, so all 140 bytes differ and a misplaced one shows.
        var (width, height) = (7, 5);
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 % 256);

        var file = PngWriter.Encode(new PicturePixels(width, height, rgba));

        var path = Path.Combine(Path.GetTempPath(), $"orbitfeud-png-{Guid.NewGuid():N}.png");
        try
        {
            File.WriteAllBytes(path, file);
            var picture = PngImage.Read(path);
            Assert.Equal((width, height, 4), (picture.Width, picture.Height, picture.Channels));
            Assert.Equal(rgba, picture.Pixels);
        }
        finally
        {
            File.Delete(path);
        }
        // The walk starts after the 8-byte PNG signature. Each chunk has a 4-byte length, a 4-byte
        // type, its data and a 4-byte checksum, so the next begins 12 + length further on. The
        // checksum covers type and data but not the length.
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var stored = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8 + length));
            Assert.Equal(BitwiseCrc(file.AsSpan(at + 4, 4 + length)), stored);
            at += 12 + length;
        }
    }

    [Fact]
    public void PngWriter_RefusesPixelsThatDoNotMatchTheSize() =>
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(new PicturePixels(4, 4, new byte[10])));

    [Fact]
    public void HeadlessPainter_PaintsTheBackgroundAndEachSpriteAsADiscOfItsTint()
    {
        var card = new PictureCard(40, 20, new Color(0f, 0f, 1f, 0.2f),
            [new CardSprite("planet", new Vector2(10f, 10f), new Vector2(8f), new Color(1f, 0f, 0f))], []);

        var picture = new HeadlessPicturePainter().Paint(card);

        // The background is painted opaque although its colour has an alpha of 0.2.
        Assert.Equal([0, 0, 255, 255], Pixel(picture, 30, 10));
        Assert.Equal([255, 0, 0, 255], Pixel(picture, 10, 10));
        Assert.Equal([0, 0, 255, 255], Pixel(picture, 6, 6)); // the box's corner lies outside the disc
    }

    /// <summary>
    /// Pixels are stored row by row with four bytes each, so (30, 10) in a picture 40 wide starts
    /// at byte (10 × 40 + 30) × 4 = 1720.
    /// </summary>
    private static byte[] Pixel(PicturePixels picture, int x, int y) => picture.Rgba.AsSpan((y * picture.Width + x) * 4, 4).ToArray();

    /// <summary>The PNG checksum bit by bit, apart from the writer's table.</summary>
    private static uint BitwiseCrc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Negating the lowest bit gives a mask of all ones or all zeros, so the polynomial is
            // applied only when the bit shifted out is 1.
            for (var k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }
}

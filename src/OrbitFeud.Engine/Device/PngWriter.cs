/*
 * Turns straight RGBA pixels into a complete PNG file held in memory. Encode checks the buffer
 * size, then writes the signature and the IHDR, IDAT and IEND chunks in the order the format
 * demands. WriteChunk frames each chunk with its length and a checksum, which Crc computes from a
 * table built once when the type is initialised.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace OrbitFeud.Engine.Device;

/// <summary>Encodes pictures as PNG files: 8-bit RGBA, no filtering, one compressed data chunk.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(PicturePixels picture)
    {
        // Bytes in one row: a 2x3 picture has a stride of 8 and needs exactly 24 bytes.
        var stride = picture.Width * 4;
        if (picture.Width <= 0 || picture.Height <= 0 || picture.Rgba.Length != stride * picture.Height)
            throw new ArgumentException($"A {picture.Width}x{picture.Height} picture needs {stride * picture.Height} bytes, not {picture.Rgba.Length}", nameof(picture));
        using var file = new MemoryStream();
        file.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(file, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and trailer, so packed is complete only
        // after this block ends.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < picture.Height; y++)
            {
                zlib.WriteByte(0); // this row is stored unfiltered
                zlib.Write(picture.Rgba, y * stride, stride);
            }
        }
        WriteChunk(file, "IDAT", packed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers the chunk's type and data, not its length.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        file.Write(number);
    }

    /// <summary>
    /// Takes and returns the running value, so one checksum can span type and data without joining
    /// them; the caller inverts at start and end.
    /// </summary>
    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step per bit, lowest first: n = 128 shifts down to 1 in seven steps, and the
            // eighth gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

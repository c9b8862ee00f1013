using System.Buffers.Binary;

namespace OrbitFeud.Engine.Text;

/// <summary>Big-endian reads from font data, and the range test every read is guarded by.</summary>
internal static class FontBytes
{
    public static ushort U16(ReadOnlySpan<byte> data, long at) => BinaryPrimitives.ReadUInt16BigEndian(data[(int)at..]);

    public static short S16(ReadOnlySpan<byte> data, long at) => BinaryPrimitives.ReadInt16BigEndian(data[(int)at..]);

    public static uint U32(ReadOnlySpan<byte> data, long at) => BinaryPrimitives.ReadUInt32BigEndian(data[(int)at..]);

    /// <summary>Whether <paramref name="length"/> bytes from <paramref name="at"/> lie inside [0, <paramref name="end"/>).</summary>
    public static bool Fits(long at, long length, long end) => at >= 0 && length >= 0 && at + length <= end;

    public static uint Tag(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
}

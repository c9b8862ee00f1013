using System.Buffers.Binary;

namespace OrbitFeud.AppIcon;

/// <summary>
/// The two icon containers the packages need, each holding PNG pictures as they are: Windows' .ico (the
/// form the executable's icon resource is made from) and macOS's .icns (the form an app bundle shows).
/// </summary>
public static class IconFiles
{
    /// <summary>The largest side an .ico entry can state; its size byte says 0 for 256.</summary>
    public const int LargestIcoSide = 256;

    /// <summary>
    /// The .icns types of PNG pictures by the pixels they hold; a size serves both as itself and as
    /// the double-density form of half its size.
    /// </summary>
    private static readonly (string Type, int Side)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>An .ico file of the PNG pictures given by side, those of at most 256 pixels, smallest first.</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngBySide)
    {
        var entries = pngBySide.Where(e => e.Key <= LargestIcoSide).OrderBy(e => e.Key).ToArray();
        using var file = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)entries.Length);
        file.Write(header);
        var offset = 6 + 16 * entries.Length;
        Span<byte> entry = stackalloc byte[16];
        foreach (var (side, png) in entries)
        {
            entry.Clear();
            entry[0] = (byte)(side % LargestIcoSide);
            entry[1] = (byte)(side % LargestIcoSide);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            file.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in entries) file.Write(png);
        return file.ToArray();
    }

    /// <summary>An .icns file with every type whose size is among the PNG pictures given by side.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngBySide)
    {
        using var body = new MemoryStream();
        foreach (var (type, side) in IcnsTypes)
        {
            if (!pngBySide.TryGetValue(side, out var png)) continue;
            WriteIcnsBlock(body, type, png);
        }
        using var file = new MemoryStream();
        WriteIcnsBlock(file, "icns", body.ToArray());
        return file.ToArray();
    }

    /// <summary>A block: four letters of type, the block's whole length big-endian, then its data.</summary>
    private static void WriteIcnsBlock(Stream to, string type, byte[] data)
    {
        Span<byte> head = stackalloc byte[8];
        for (var i = 0; i < 4; i++) head[i] = (byte)type[i];
        BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(data.Length + 8));
        to.Write(head);
        to.Write(data);
    }
}

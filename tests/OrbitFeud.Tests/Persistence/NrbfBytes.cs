using System.Text;

namespace OrbitFeud.Tests.Persistence;

/// <summary>A stream laid out by hand: record tags, little-endian numbers and length-prefixed strings.</summary>
internal sealed class NrbfBytes
{
    public const string Library = "OrbitFeud, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly MemoryStream stream = new();
    private readonly BinaryWriter writer;

    public NrbfBytes() => writer = new BinaryWriter(stream, Encoding.UTF8);

    /// <summary>
    /// A root list of StageData (record 1) whose backing array (record 3) has <paramref name="length"/>
    /// slots, filled by <paramref name="entries"/>, and whose count is <paramref name="size"/>.
    /// </summary>
    public static byte[] StageList(int length, int size, Action<NrbfBytes> entries)
    {
        var bytes = new NrbfBytes()
            .Tag(0).Int(1).Int(-1).Int(1).Int(0)
            .Tag(12).Int(2).Text(Library)
            .Tag(4).Int(1).Text($"System.Collections.Generic.List`1[[StageData, {Library}]]")
            .Int(3).Text("_items").Text("_size").Text("_version")
            .Tag(4).Tag(0).Tag(0).Text("StageData[]").Int(2).Tag(8).Tag(8)
            .Tag(9).Int(3).Int(size).Int(0)
            .Tag(7).Int(3).Tag(0).Int(1).Int(length).Tag(4).Text("StageData").Int(2);
        entries(bytes);
        return bytes.Tag(11).ToArray();
    }

    public NrbfBytes Tag(byte value) => Put(() => writer.Write(value));

    public NrbfBytes Int(int value) => Put(() => writer.Write(value));

    public NrbfBytes Float(float value) => Put(() => writer.Write(value));

    public NrbfBytes Text(string value) => Put(() => writer.Write(value));

    public byte[] ToArray() => stream.ToArray();

    private NrbfBytes Put(Action write)
    {
        write();
        return this;
    }
}

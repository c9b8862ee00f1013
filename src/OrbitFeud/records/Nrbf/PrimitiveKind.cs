using System.Formats.Nrbf;

namespace OrbitFeud.Records.Nrbf;

/// <summary>A primitive member type: its code, how a value is written, and how it is read by name.</summary>
internal sealed class PrimitiveKind<TValue>(PrimitiveType type, Action<BinaryWriter, TValue> write, Func<ClassRecord, string, TValue> read)
{
    public PrimitiveType Type { get; } = type;

    public void Write(BinaryWriter writer, TValue value) => write(writer, value);

    public TValue Read(ClassRecord source, string member) => read(source, member);
}

/*
 * Moves an enumeration value between an owner object and the stream, using the two delegates to
 * get and set it and reinterpreting its bits as an int both ways. Writing relies on the graph
 * writer to emit the class metadata once and refer back to it later. Reading checks the record's
 * shape, then the number, and calls the setter only when both pass.
 */
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace OrbitFeud.Records.Nrbf;

/// <summary>
/// An enumeration member: written in place as a record of the enumeration's class (its plain type
/// name) with the single 32-bit member <c>value__</c>. Only values the enumeration defines are read.
/// </summary>
internal sealed class EnumMember<T, TEnum> : RecordMember<T> where TEnum : struct, Enum
{
    private const string ValueMember = "value__";

    private static readonly string EnumName = typeof(TEnum).Name;

    private readonly ClassLayout layout = new(EnumName, isSystemClass: false, [(ValueMember, MemberTypeInfo.Of(PrimitiveType.Int32))]);
    private readonly Func<T, TEnum> get;
    private readonly Action<T, TEnum> set;

    public EnumMember(string name, Func<T, TEnum> get, Action<T, TEnum> set) : base(name)
    {
        // The Unsafe.As calls below need both types to be exactly four bytes wide; uint is refused
        // too.
        if (Enum.GetUnderlyingType(typeof(TEnum)) != typeof(int))
        {
            throw new ArgumentException($"{EnumName} is not a 32-bit enumeration.");
        }
        this.get = get;
        this.set = set;
    }

    public override MemberTypeInfo Type => MemberTypeInfo.Class(EnumName);

    public override void Write(GraphWriter writer, T owner)
    {
        var value = get(owner);
        // Takes an id from the shared counter: at 5, the record gets -5 and the next object 6, or
        // the library if this record first announces it.
        writer.BeginInlineValueRecord(layout);
        writer.Values.Write(Unsafe.As<TEnum, int>(ref value));
    }

    public override void Read(T owner, ClassRecord source, GraphReader reader)
    {
        var record = source.GetClassRecord(Name);
        if (record is null || !RecordNames.Matches(record.TypeName, EnumName) || !record.HasMember(ValueMember))
        {
            throw new RecordFormatException($"expected a {EnumName} value, found {GraphReader.Describe(record)}");
        }
        var raw = record.GetInt32(ValueMember);
        var value = Unsafe.As<int, TEnum>(ref raw);
        // An undeclared combination of flags is refused as well.
        if (!Enum.IsDefined(value)) throw new RecordFormatException($"{raw} is no value of {EnumName}", isUnknownValue: true);
        set(owner, value);
    }
}

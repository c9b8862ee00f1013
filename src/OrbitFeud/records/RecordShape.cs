using System.Formats.Nrbf;
using OrbitFeud.Records.Nrbf;

namespace OrbitFeud.Records;

/// <summary>
/// How one record type appears in the binary stream: its class name (without a namespace) and its
/// members in stream order, each with the field it is written from and read into. Built once per
/// type, member by member:
/// <code>new RecordShape&lt;FreeGold&gt;("FreeGold").Int64("time", r =&gt; r.time, (r, v) =&gt; r.time = v)...</code>
/// A derived record lists its own members first and then its base's.
/// </summary>
public sealed class RecordShape<T> where T : class, new()
{
    private readonly List<RecordMember<T>> members = new();
    private ClassLayout? layout;

    public RecordShape(string name) => Name = name;

    public string Name { get; }

    internal ClassLayout Layout => layout ??= new ClassLayout(Name, isSystemClass: false, members.Select(m => (m.Name, m.Type)).ToArray());

    public RecordShape<T> Boolean(string name, Func<T, bool> get, Action<T, bool> set) =>
        Add(new PrimitiveMember<T, bool>(name, PrimitiveKinds.Boolean, get, set));

    public RecordShape<T> Int32(string name, Func<T, int> get, Action<T, int> set) =>
        Add(new PrimitiveMember<T, int>(name, PrimitiveKinds.Int32, get, set));

    public RecordShape<T> Int64(string name, Func<T, long> get, Action<T, long> set) =>
        Add(new PrimitiveMember<T, long>(name, PrimitiveKinds.Int64, get, set));

    public RecordShape<T> UInt64(string name, Func<T, ulong> get, Action<T, ulong> set) =>
        Add(new PrimitiveMember<T, ulong>(name, PrimitiveKinds.UInt64, get, set));

    public RecordShape<T> Single(string name, Func<T, float> get, Action<T, float> set) =>
        Add(new PrimitiveMember<T, float>(name, PrimitiveKinds.Single, get, set));

    /// <summary>A 32-bit enumeration, written as a record of the enumeration's plain type name with the member <c>value__</c>.</summary>
    public RecordShape<T> Enumeration<TEnum>(string name, Func<T, TEnum> get, Action<T, TEnum> set) where TEnum : struct, Enum =>
        Add(new EnumMember<T, TEnum>(name, get, set));

    /// <summary>Another record, written as a reference to its own entry.</summary>
    public RecordShape<T> Record<TChild>(string name, Func<T, TChild> get, Action<T, TChild> set)
        where TChild : class, IRecord<TChild>, new() =>
        Add(new ReferenceMember<T, TChild>(name, get, set));

    /// <summary>A generic list of records, written as the platform's list object.</summary>
    public RecordShape<T> RecordList<TItem>(string name, Func<T, List<TItem>> get, Action<T, List<TItem>> set)
        where TItem : class, IRecord<TItem>, new() =>
        Add(new ListMember<T, TItem>(name, get, set));

    internal void Write(GraphWriter writer, int id, T record)
    {
        writer.BeginClassRecord(id, Layout);
        foreach (var member in members) member.Write(writer, record);
    }

    internal T Read(ClassRecord source, GraphReader reader)
    {
        var record = new T();
        foreach (var member in members)
        {
            if (!source.HasMember(member.Name)) throw new RecordFormatException($"{Name} has no member '{member.Name}'");
            try
            {
                member.Read(record, source, reader);
            }
            catch (RecordFormatException e)
            {
                throw e.Within($"{Name}.{member.Name}");
            }
            catch (InvalidOperationException e)
            {
                throw new RecordFormatException($"{Name}.{member.Name}: {e.Message}");
            }
        }
        return record;
    }

    private RecordShape<T> Add(RecordMember<T> member)
    {
        if (layout is not null) throw new InvalidOperationException($"The shape of {Name} is already in use.");
        members.Add(member);
        return this;
    }
}

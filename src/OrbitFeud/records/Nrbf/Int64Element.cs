/*
 * Writes and reads the backing array of a list of longs as raw values, with no record per entry.
 * GraphReader checks the list's type and bounds before ReadItems runs.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace OrbitFeud.Records.Nrbf;

/// <summary>Lists of signed 64-bit numbers: the backing array is a primitive array.</summary>
internal sealed class Int64Element : ListElement<long>
{
    /// <summary>
    /// Sharing one instance shares its SharedEmptyArray, which gives lists of zero capacity a
    /// common identity.
    /// </summary>
    public static Int64Element Instance { get; } = new();

    protected override string QualifiedTypeName =>
        "System.Int64, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    protected override MemberTypeInfo ItemsType => MemberTypeInfo.ArrayOf(PrimitiveType.Int64);

    public override void WriteArray(GraphWriter writer, int id, List<long> list)
    {
        // The announced length is the capacity, so the zeros below must fill the spare slots: 3
        // entries at capacity 4 need one zero.
        writer.BeginPrimitiveArray(id, list.Capacity, PrimitiveType.Int64);
        foreach (var value in list) writer.Values.Write(value);
        for (var i = list.Count; i < list.Capacity; i++) writer.Values.Write(0L);
    }

    /// <summary>Numbers have no unknown values, so nothing is ever dropped.</summary>
    public override List<long> ReadItems(GraphReader reader, ArrayRecord items, int count, bool dropUnknownEntries)
    {
        if (items is not SZArrayRecord<long> array)
        {
            throw new RecordFormatException("the entries of a list of Int64 are not 64-bit numbers");
        }
        var values = array.GetArray();
        // GraphReader has already checked count against the array's length, so the index stays in
        // range.
        var list = new List<long>(count);
        for (var i = 0; i < count; i++) list.Add(values[i]);
        return list;
    }

    protected override bool IsElementType(TypeName argument) => argument.FullName == "System.Int64";
}

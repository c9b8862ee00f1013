/*
 * Writes a record list's backing array as references to its entries and rebuilds the list from
 * such an array, on behalf of the list nodes and reads that RecordCodec starts.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace OrbitFeud.Records.Nrbf;

/// <summary>Lists of one of our record types: the backing array holds references and null runs.</summary>
internal sealed class RecordElement<T> : ListElement<T> where T : class, IRecord<T>, new()
{
    public static RecordElement<T> Instance { get; } = new();

    protected override string QualifiedTypeName => $"{T.Shape.Name}, {RecordCodec.LibraryName}";

    protected override MemberTypeInfo ItemsType => MemberTypeInfo.Class(T.Shape.Name + "[]");

    public override void WriteArray(GraphWriter writer, int id, List<T> list)
    {
        writer.BeginRecordArray(id, list.Capacity, MemberTypeInfo.Class(T.Shape.Name));
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i] ?? throw new ArgumentException($"Entry {i} of a list of {T.Shape.Name} is null.");
            writer.Reference(new RecordNode<T>(item));
        }
        // The array was declared with the list's capacity, so its unused slots must be filled:
        // capacity 4 with 3 entries leaves 1 null.
        writer.NullRun(list.Capacity - list.Count);
    }

    public override List<T> ReadItems(GraphReader reader, ArrayRecord items, int count, bool dropUnknownEntries)
    {
        if (items is not SZArrayRecord<SerializationRecord> array)
        {
            throw new RecordFormatException($"the entries of a list of {T.Shape.Name} are not records");
        }
        var entries = array.GetArray(allowNulls: true);
        var list = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            try
            {
                // A count beyond the array's length throws here, which RecordCodec turns into a
                // failed result.
                list.Add(reader.Record<T>(entries[i]));
            }
            catch (RecordFormatException e) when (dropUnknownEntries && e.IsUnknownValue)
            {
                // Within carries the unknown-value flag outward, so an unknown enumeration value
                // nested in an entry drops that entry alone; other faults still fail the list.
                reader.DroppedEntries.Add($"entry {i}, {e.Message}");
            }
        }
        return list;
    }

    protected override bool IsElementType(TypeName argument) => RecordNames.Matches(argument, T.Shape.Name);
}

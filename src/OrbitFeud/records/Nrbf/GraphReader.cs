using System.Formats.Nrbf;

namespace OrbitFeud.Records.Nrbf;

/// <summary>
/// Maps decoded records onto our record types by class name and member name. Every record is
/// mapped once, so a graph that shares objects costs no more than its records, and a record met
/// again while it is being mapped is a cycle. Records nest at most <see cref="MaxDepth"/> deep, so
/// no stream can exhaust the stack. Anything that does not fit throws <see cref="RecordFormatException"/>.
/// </summary>
internal sealed class GraphReader
{
    /// <summary>Far above any list the game stores; a larger array is taken as a damaged stream.</summary>
    public const int MaxArrayLength = 1 << 20;

    /// <summary>Far deeper than any of our records nest.</summary>
    public const int MaxDepth = 64;

    private readonly Dictionary<SerializationRecordId, object> mapped = new();
    private readonly HashSet<SerializationRecordId> inProgress = new();

    public T Record<T>(SerializationRecord? record) where T : class, IRecord<T>, new()
    {
        var name = T.Shape.Name;
        if (record is not ClassRecord source || !RecordNames.Matches(source.TypeName, name))
        {
            throw new RecordFormatException($"expected a {name} record, found {Describe(record)}");
        }
        return Mapped(source, static (source, reader) => T.Shape.Read(source, reader));
    }

    /// <summary>Entries left out of a list because they hold a value this version does not know, each with why.</summary>
    public List<string> DroppedEntries { get; } = new();

    /// <summary>
    /// Maps a list. With <paramref name="dropUnknownEntries"/> an entry that holds an enumeration value
    /// this version does not know is left out (and noted in <see cref="DroppedEntries"/>) instead of
    /// failing the whole list; any other fault still fails it.
    /// </summary>
    public List<TItem> List<TItem>(SerializationRecord? record, ListElement<TItem> element, bool dropUnknownEntries = false)
    {
        if (record is not ClassRecord source || !element.IsListType(source.TypeName))
        {
            throw new RecordFormatException($"expected {element.ListLayout.Name}, found {Describe(record)}");
        }
        return Mapped(source, (source, reader) => ReadList(source, element, reader, dropUnknownEntries));
    }

    public static string Describe(SerializationRecord? record) => record switch
    {
        null => "nothing",
        ClassRecord c => $"a {c.TypeName.FullName} record",
        ArrayRecord => "an array",
        _ => $"a {record.RecordType} record",
    };

    private static List<TItem> ReadList<TItem>(ClassRecord source, ListElement<TItem> element, GraphReader reader, bool dropUnknownEntries)
    {
        if (!source.HasMember("_items") || !source.HasMember("_size"))
        {
            throw new RecordFormatException("a list without _items or _size");
        }
        var items = source.GetArrayRecord("_items") ?? throw new RecordFormatException("a list without a backing array");
        if (items.Rank != 1) throw new RecordFormatException("a list whose backing array has more than one dimension");
        var length = items.Lengths[0];
        if (length > MaxArrayLength) throw new RecordFormatException($"a list with {length} slots, more than {MaxArrayLength}");
        var count = source.GetInt32("_size");
        if (count < 0 || count > length) throw new RecordFormatException($"a list of {count} entries in {length} slots");
        return element.ReadItems(reader, items, count, dropUnknownEntries);
    }

    private TValue Mapped<TValue>(ClassRecord source, Func<ClassRecord, GraphReader, TValue> map) where TValue : class
    {
        if (mapped.TryGetValue(source.Id, out var done))
        {
            return done as TValue ?? throw new RecordFormatException($"record {source.Id} is used as two different types");
        }
        if (inProgress.Count == MaxDepth) throw new RecordFormatException($"records nested more than {MaxDepth} deep");
        if (!inProgress.Add(source.Id)) throw new RecordFormatException("a record that contains itself");
        try
        {
            var value = map(source, this);
            mapped.Add(source.Id, value);
            return value;
        }
        finally
        {
            // A dropped list entry is no longer being mapped; reading goes on after it.
            inProgress.Remove(source.Id);
        }
    }
}

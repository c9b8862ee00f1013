using System.Formats.Nrbf;
using OrbitFeud.Records.Nrbf;

namespace OrbitFeud.Records;

/// <summary>
/// Writes and reads our records in the published MS-NRBF binary format.
///
/// Writing lays the graph out as the platform's binary formatter does. Class names are the record
/// names without a namespace ("StageData"), enumerations too ("EPlayer"); every record names the
/// library <see cref="LibraryName"/>; a list is the system class
/// "System.Collections.Generic.List`1[[StageData, OrbitFeud, ...]]" with <c>_items</c>, <c>_size</c>
/// and <c>_version</c>. A record member that holds nothing cannot be written: the writer throws
/// <see cref="ArgumentException"/>.
///
/// Reading uses the platform's safe decoder and maps class records onto the known record type asked
/// for, by member name; it never creates a type the stream names. Class names match with or without
/// a namespace, from any library. Bytes after the end record are not read. Nothing is thrown: every
/// fault of the stream comes back as a <see cref="RecordReadResult{T}"/> with the reason.
/// </summary>
public static class RecordCodec
{
    public const string LibraryName = "OrbitFeud, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static void Write<T>(Stream output, T root) where T : class, IRecord<T>, new() =>
        GraphWriter.Write(output, new RecordNode<T>(root));

    public static void WriteList<T>(Stream output, List<T> list) where T : class, IRecord<T>, new() =>
        GraphWriter.Write(output, new ListNode<T>(list, RecordElement<T>.Instance));

    public static void WriteList(Stream output, List<long> list) =>
        GraphWriter.Write(output, new ListNode<long>(list, Int64Element.Instance));

    public static RecordReadResult<T> Read<T>(Stream input) where T : class, IRecord<T>, new() =>
        Decode(input,
            static root => root is ClassRecord c && RecordNames.Matches(c.TypeName, T.Shape.Name),
            T.Shape.Name,
            static (root, reader) => reader.Record<T>(root));

    public static RecordReadResult<List<T>> ReadList<T>(Stream input) where T : class, IRecord<T>, new() =>
        DecodeList(input, RecordElement<T>.Instance, dropUnknownEntries: false);

    /// <summary>
    /// Reads a list as <see cref="ReadList{T}"/> does, except that an entry holding an enumeration value
    /// this version does not know (written by a later version) is left out rather than failing the whole
    /// list; the result's <see cref="RecordReadResult{T}.DroppedEntries"/> says which and why.
    /// </summary>
    public static RecordReadResult<List<T>> ReadKnownEntries<T>(Stream input) where T : class, IRecord<T>, new() =>
        DecodeList(input, RecordElement<T>.Instance, dropUnknownEntries: true);

    public static RecordReadResult<List<long>> ReadInt64List(Stream input) => DecodeList(input, Int64Element.Instance, dropUnknownEntries: false);

    private static RecordReadResult<List<TItem>> DecodeList<TItem>(Stream input, ListElement<TItem> element, bool dropUnknownEntries) =>
        Decode(input,
            root => root is ClassRecord c && element.IsListType(c.TypeName),
            element.ListLayout.Name,
            (root, reader) => reader.List(root, element, dropUnknownEntries));

    private static RecordReadResult<TValue> Decode<TValue>(
        Stream input,
        Func<SerializationRecord, bool> isExpectedRoot,
        string expected,
        Func<SerializationRecord, GraphReader, TValue> map) where TValue : class
    {
        // The decoder and the mapping see untrusted bytes: whatever they throw is a fault of the stream.
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(input, leaveOpen: true);
        }
        catch (Exception e)
        {
            return RecordReadResult<TValue>.Failed($"not a readable record stream ({e.Message})");
        }
        if (!isExpectedRoot(root))
        {
            return RecordReadResult<TValue>.OtherRoot($"the root is {GraphReader.Describe(root)}, not {expected}");
        }
        var graph = new GraphReader();
        try
        {
            return RecordReadResult<TValue>.Read(map(root, graph), graph.DroppedEntries);
        }
        catch (Exception e)
        {
            return RecordReadResult<TValue>.Failed($"the records do not fit, {e.Message}");
        }
    }
}

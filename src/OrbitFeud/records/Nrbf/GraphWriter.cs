namespace OrbitFeud.Records.Nrbf;

/// <summary>
/// Lays a record graph out the way the platform's binary formatter does: the root first, then every
/// referenced object in breadth-first order of its first reference; each class's metadata once,
/// later records of the class pointing back to it; our library announced just before the first
/// record that names it.
///
/// Ids come from one counter, used as the formatter uses it: each new object takes the next number,
/// and so does the library. Every further reference to an object that was already numbered also
/// uses up a number, unless it names the same object as the reference just before it. Values of
/// enumerations are written in place as records with the negated next number.
/// </summary>
internal sealed class GraphWriter
{
    private const int RootId = 1;

    private readonly NrbfRecordWriter records;
    private readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> metadataIds = new(StringComparer.Ordinal);
    private readonly Queue<(IGraphNode Node, int Id)> pending = new();
    private object? previousIdentity;
    private int previousId;
    private int nextId = RootId;
    private int libraryId;

    private GraphWriter(NrbfRecordWriter records) => this.records = records;

    public BinaryWriter Values => records.Values;

    /// <summary>Writes the whole stream of <paramref name="root"/>, from the header to the end record.</summary>
    public static void Write(Stream output, IGraphNode root)
    {
        using var records = new NrbfRecordWriter(output);
        var writer = new GraphWriter(records);
        records.Header(RootId);
        writer.Schedule(root);
        while (writer.pending.TryDequeue(out var next)) next.Node.Write(writer, next.Id);
        records.MessageEnd();
    }

    public void Reference(IGraphNode node) => records.MemberReference(Schedule(node));

    /// <summary>Starts the record of an object: full metadata the first time its class appears.</summary>
    public void BeginClassRecord(int id, ClassLayout layout)
    {
        if (metadataIds.TryGetValue(layout.Name, out var metadataId))
        {
            records.ClassWithId(id, metadataId);
            return;
        }
        var library = layout.NeedsLibrary ? Library() : 0;
        records.ClassWithMembersAndTypes(id, layout, library);
        metadataIds.Add(layout.Name, id);
    }

    /// <summary>Starts a value written in place inside the record being written (an enumeration value).</summary>
    public void BeginInlineValueRecord(ClassLayout layout) => BeginClassRecord(-nextId++, layout);

    public void BeginRecordArray(int id, int length, MemberTypeInfo elementType)
    {
        var library = elementType.NeedsLibrary ? Library() : 0;
        records.BinaryArray(id, length, elementType, library);
    }

    public void BeginPrimitiveArray(int id, int length, PrimitiveType type) => records.ArraySinglePrimitive(id, length, type);

    public void NullRun(int count) => records.NullRun(count);

    private int Schedule(IGraphNode node)
    {
        var identity = node.Identity;
        if (ReferenceEquals(identity, previousIdentity)) return previousId;
        var candidate = nextId++;
        if (!objectIds.TryGetValue(identity, out var id))
        {
            id = candidate;
            objectIds.Add(identity, id);
            pending.Enqueue((node, id));
        }
        previousIdentity = identity;
        previousId = id;
        return id;
    }

    private int Library()
    {
        if (libraryId != 0) return libraryId;
        libraryId = nextId++;
        previousIdentity = null;
        records.Library(libraryId, RecordCodec.LibraryName);
        return libraryId;
    }
}

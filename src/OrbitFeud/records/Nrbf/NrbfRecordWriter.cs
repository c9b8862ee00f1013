using System.Text;

namespace OrbitFeud.Records.Nrbf;

/// <summary>
/// Writes single MS-NRBF records: little-endian numbers and length-prefixed UTF-8 strings.
/// Which records come in which order, and their ids, is the graph writer's business.
/// </summary>
internal sealed class NrbfRecordWriter : IDisposable
{
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;

    public NrbfRecordWriter(Stream output) => Values = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);

    /// <summary>Where member values and primitive array entries go.</summary>
    public BinaryWriter Values { get; }

    public void Header(int rootId)
    {
        Tag(RecordType.SerializedStreamHeader);
        Values.Write(rootId);
        Values.Write(HeaderId);
        Values.Write(MajorVersion);
        Values.Write(MinorVersion);
    }

    public void Library(int id, string name)
    {
        Tag(RecordType.BinaryLibrary);
        Values.Write(id);
        Values.Write(name);
    }

    public void ClassWithId(int id, int metadataId)
    {
        Tag(RecordType.ClassWithId);
        Values.Write(id);
        Values.Write(metadataId);
    }

    /// <summary>A class record with its full metadata; <paramref name="libraryId"/> names our library.</summary>
    public void ClassWithMembersAndTypes(int id, ClassLayout layout, int libraryId)
    {
        Tag(layout.IsSystemClass ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes);
        Values.Write(id);
        Values.Write(layout.Name);
        Values.Write(layout.Members.Count);
        foreach (var member in layout.Members) Values.Write(member.Name);
        foreach (var member in layout.Members) Values.Write((byte)member.Type.Type);
        foreach (var member in layout.Members) TypeDetail(member.Type, libraryId);
        if (!layout.IsSystemClass) Values.Write(libraryId);
    }

    /// <summary>A single-dimension array whose entries are records follow as references and null runs.</summary>
    public void BinaryArray(int id, int length, MemberTypeInfo elementType, int libraryId)
    {
        Tag(RecordType.BinaryArray);
        Values.Write(id);
        Values.Write((byte)0); // single-dimension array
        Values.Write(1); // rank
        Values.Write(length);
        Values.Write((byte)elementType.Type);
        TypeDetail(elementType, libraryId);
    }

    /// <summary>A primitive array; its entries follow as raw values.</summary>
    public void ArraySinglePrimitive(int id, int length, PrimitiveType type)
    {
        Tag(RecordType.ArraySinglePrimitive);
        Values.Write(id);
        Values.Write(length);
        Values.Write((byte)type);
    }

    public void MemberReference(int id)
    {
        Tag(RecordType.MemberReference);
        Values.Write(id);
    }

    /// <summary>A run of empty array slots, in the shortest of the three null records.</summary>
    public void NullRun(int count)
    {
        if (count <= 0) return;
        if (count == 1)
        {
            Tag(RecordType.ObjectNull);
        }
        else if (count <= byte.MaxValue)
        {
            Tag(RecordType.ObjectNullMultiple256);
            Values.Write((byte)count);
        }
        else
        {
            Tag(RecordType.ObjectNullMultiple);
            Values.Write(count);
        }
    }

    public void MessageEnd() => Tag(RecordType.MessageEnd);

    public void Dispose() => Values.Dispose();

    private void Tag(RecordType type) => Values.Write((byte)type);

    private void TypeDetail(MemberTypeInfo type, int libraryId)
    {
        switch (type.Type)
        {
            case BinaryType.Primitive:
            case BinaryType.PrimitiveArray:
                Values.Write((byte)type.Primitive);
                break;
            case BinaryType.SystemClass:
                Values.Write(type.ClassName!);
                break;
            case BinaryType.Class:
                Values.Write(type.ClassName!);
                Values.Write(libraryId);
                break;
        }
    }
}

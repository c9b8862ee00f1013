namespace OrbitFeud.Records.Nrbf;

/// <summary>
/// The metadata of one class in the stream: its name, whether it belongs to the system library, and
/// its members with their types, in stream order. The first record of a class carries it; later
/// records of the same class point back to that one.
/// </summary>
internal sealed class ClassLayout
{
    public ClassLayout(string name, bool isSystemClass, IReadOnlyList<(string Name, MemberTypeInfo Type)> members)
    {
        Name = name;
        IsSystemClass = isSystemClass;
        Members = members;
    }

    public string Name { get; }

    public bool IsSystemClass { get; }

    public IReadOnlyList<(string Name, MemberTypeInfo Type)> Members { get; }

    public bool NeedsLibrary => !IsSystemClass || Members.Any(m => m.Type.NeedsLibrary);
}

namespace OrbitFeud.Records.Nrbf;

/// <summary>
/// The type of a member as a class record announces it: a primitive, a class of our library or
/// of the system library (by name), or an array of a primitive.
/// </summary>
internal readonly record struct MemberTypeInfo(BinaryType Type, PrimitiveType Primitive, string? ClassName)
{
    public static MemberTypeInfo Of(PrimitiveType primitive) => new(BinaryType.Primitive, primitive, null);

    public static MemberTypeInfo Class(string name) => new(BinaryType.Class, default, name);

    public static MemberTypeInfo SystemClass(string name) => new(BinaryType.SystemClass, default, name);

    public static MemberTypeInfo ArrayOf(PrimitiveType primitive) => new(BinaryType.PrimitiveArray, primitive, null);

    /// <summary>A class of our library is named together with the library's id.</summary>
    public bool NeedsLibrary => Type == BinaryType.Class;
}

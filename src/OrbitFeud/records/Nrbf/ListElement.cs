using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace OrbitFeud.Records.Nrbf;

/// <summary>What a generic list needs to know about its element type to be written and read.</summary>
internal abstract class ListElement<TItem>
{
    private const string ListTypeName = "System.Collections.Generic.List`1";

    private ClassLayout? listLayout;

    /// <summary>Stands for the one empty backing array that every list without capacity shares.</summary>
    public object SharedEmptyArray { get; } = new();

    public ClassLayout ListLayout => listLayout ??= new ClassLayout(
        $"{ListTypeName}[[{QualifiedTypeName}]]",
        isSystemClass: true,
        [("_items", ItemsType), ("_size", MemberTypeInfo.Of(PrimitiveType.Int32)), ("_version", MemberTypeInfo.Of(PrimitiveType.Int32))]);

    /// <summary>The element type's name with its library, as the list's generic argument.</summary>
    protected abstract string QualifiedTypeName { get; }

    /// <summary>The type of the list's <c>_items</c> member.</summary>
    protected abstract MemberTypeInfo ItemsType { get; }

    public bool IsListType(TypeName type) =>
        type.IsConstructedGenericType
        && type.GetGenericTypeDefinition().FullName == ListTypeName
        && type.GetGenericArguments() is [var argument]
        && IsElementType(argument);

    public abstract void WriteArray(GraphWriter writer, int id, List<TItem> list);

    /// <summary>
    /// The first <paramref name="count"/> entries of the backing array; with <paramref name="dropUnknownEntries"/>
    /// those that hold a value this version does not know are left out (see <see cref="GraphReader.List{TItem}"/>).
    /// </summary>
    public abstract List<TItem> ReadItems(GraphReader reader, ArrayRecord items, int count, bool dropUnknownEntries);

    protected abstract bool IsElementType(TypeName argument);
}

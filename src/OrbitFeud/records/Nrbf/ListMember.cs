using System.Formats.Nrbf;

namespace OrbitFeud.Records.Nrbf;

/// <summary>A member that holds a generic list of records, written as a reference to the list's entry.</summary>
internal sealed class ListMember<T, TItem>(string name, Func<T, List<TItem>> get, Action<T, List<TItem>> set) : RecordMember<T>(name)
    where TItem : class, IRecord<TItem>, new()
{
    private static ListElement<TItem> Element => RecordElement<TItem>.Instance;

    public override MemberTypeInfo Type => MemberTypeInfo.SystemClass(Element.ListLayout.Name);

    public override void Write(GraphWriter writer, T owner) => writer.Reference(new ListNode<TItem>(Present(get(owner)), Element));

    public override void Read(T owner, ClassRecord source, GraphReader reader) =>
        set(owner, reader.List(source.GetClassRecord(Name), Element));
}

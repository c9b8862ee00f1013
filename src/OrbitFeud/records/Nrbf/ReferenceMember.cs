using System.Formats.Nrbf;

namespace OrbitFeud.Records.Nrbf;

/// <summary>A member that holds another record, written as a reference to that record's own entry.</summary>
internal sealed class ReferenceMember<T, TChild>(string name, Func<T, TChild> get, Action<T, TChild> set) : RecordMember<T>(name)
    where TChild : class, IRecord<TChild>, new()
{
    public override MemberTypeInfo Type => MemberTypeInfo.Class(TChild.Shape.Name);

    public override void Write(GraphWriter writer, T owner) => writer.Reference(new RecordNode<TChild>(Present(get(owner))));

    public override void Read(T owner, ClassRecord source, GraphReader reader) =>
        set(owner, reader.Record<TChild>(source.GetClassRecord(Name)));
}

/*
 * Joins a field's get and set delegates to a shared kind, writing the value straight to the stream
 * and reading it back by name, not position.
 */
using System.Formats.Nrbf;

namespace OrbitFeud.Records.Nrbf;

internal sealed class PrimitiveMember<T, TValue>(string name, PrimitiveKind<TValue> kind, Func<T, TValue> get, Action<T, TValue> set)
    : RecordMember<T>(name)
{
    public override MemberTypeInfo Type => MemberTypeInfo.Of(kind.Type);

    public override void Write(GraphWriter writer, T owner) => kind.Write(writer.Values, get(owner));

    public override void Read(T owner, ClassRecord source, GraphReader reader) => set(owner, kind.Read(source, Name));
}

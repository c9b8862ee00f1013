using System.Formats.Nrbf;

namespace OrbitFeud.Records.Nrbf;

/// <summary>One member of a record type: its name and stream type, and how its value is written and read.</summary>
internal abstract class RecordMember<T>(string name)
{
    public string Name { get; } = name;

    public abstract MemberTypeInfo Type { get; }

    public abstract void Write(GraphWriter writer, T owner);

    /// <summary>Reads the member from <paramref name="source"/>, which is known to have it, into <paramref name="owner"/>.</summary>
    public abstract void Read(T owner, ClassRecord source, GraphReader reader);

    protected TValue Present<TValue>(TValue? value) where TValue : class =>
        value ?? throw new ArgumentException($"The member '{Name}' holds nothing; records are written with every member set.");
}

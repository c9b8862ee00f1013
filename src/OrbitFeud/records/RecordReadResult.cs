using System.Diagnostics.CodeAnalysis;

namespace OrbitFeud.Records;

/// <summary>What reading a binary record stream gave: the value, or why there is none.</summary>
public readonly struct RecordReadResult<T> where T : class
{
    private readonly string? error;
    private readonly IReadOnlyList<string>? droppedEntries;

    private RecordReadResult(RecordReadOutcome outcome, T? value, string error, IReadOnlyList<string>? droppedEntries = null)
    {
        Outcome = outcome;
        Value = value;
        this.error = error;
        this.droppedEntries = droppedEntries;
    }

    public RecordReadOutcome Outcome { get; }

    /// <summary>The root object when <see cref="IsRead"/>; otherwise nothing.</summary>
    public T? Value { get; }

    /// <summary>Why there is no value, for the log; empty when <see cref="IsRead"/>.</summary>
    public string Error => error ?? "nothing was read";

    /// <summary>List entries left out of a value that was read, each with why; empty when none was.</summary>
    public IReadOnlyList<string> DroppedEntries => droppedEntries ?? [];

    [MemberNotNullWhen(true, nameof(Value))]
    public bool IsRead => Outcome == RecordReadOutcome.Read;

    internal static RecordReadResult<T> Read(T value, IReadOnlyList<string>? droppedEntries = null) =>
        new(RecordReadOutcome.Read, value, string.Empty, droppedEntries is { Count: > 0 } ? droppedEntries : null);

    internal static RecordReadResult<T> OtherRoot(string error) => new(RecordReadOutcome.OtherRoot, null, error);

    internal static RecordReadResult<T> Failed(string error) => new(RecordReadOutcome.Failed, null, error);
}

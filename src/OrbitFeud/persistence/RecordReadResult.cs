using System.Diagnostics.CodeAnalysis;

namespace OrbitFeud.Persistence;

/// <summary>What reading a binary record stream gave: the value, or why there is none.</summary>
public readonly struct RecordReadResult<T> where T : class
{
    private readonly string? error;

    private RecordReadResult(RecordReadOutcome outcome, T? value, string error)
    {
        Outcome = outcome;
        Value = value;
        this.error = error;
    }

    public RecordReadOutcome Outcome { get; }

    /// <summary>The root object when <see cref="IsRead"/>; otherwise nothing.</summary>
    public T? Value { get; }

    /// <summary>Why there is no value, for the log; empty when <see cref="IsRead"/>.</summary>
    public string Error => error ?? "nothing was read";

    [MemberNotNullWhen(true, nameof(Value))]
    public bool IsRead => Outcome == RecordReadOutcome.Read;

    internal static RecordReadResult<T> Read(T value) => new(RecordReadOutcome.Read, value, string.Empty);

    internal static RecordReadResult<T> OtherRoot(string error) => new(RecordReadOutcome.OtherRoot, null, error);

    internal static RecordReadResult<T> Failed(string error) => new(RecordReadOutcome.Failed, null, error);
}

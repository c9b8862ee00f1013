namespace OrbitFeud.Records;

/// <summary>How reading a binary record stream ended. A result nobody filled in counts as failed.</summary>
public enum RecordReadOutcome
{
    /// <summary>Not a stream, a damaged one, or one whose records do not fit our record types.</summary>
    Failed,

    /// <summary>The stream held the expected root, read in full.</summary>
    Read,

    /// <summary>A sound stream whose root object is of another type than the one asked for.</summary>
    OtherRoot,
}

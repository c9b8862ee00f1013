namespace OrbitFeud.Records.Nrbf;

/// <summary>
/// A stream that decodes but does not describe the records it should. <see cref="IsUnknownValue"/>
/// marks the one fault a later version of the game can cause in a sound stream: an enumeration value
/// this version does not know.
/// </summary>
internal sealed class RecordFormatException(string message, bool isUnknownValue = false) : Exception(message)
{
    public bool IsUnknownValue { get; } = isUnknownValue;

    /// <summary>The same fault, its message led by where in the record it was found.</summary>
    public RecordFormatException Within(string place) => new($"{place}: {Message}", IsUnknownValue);
}

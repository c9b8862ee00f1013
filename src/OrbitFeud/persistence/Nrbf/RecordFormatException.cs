namespace OrbitFeud.Persistence.Nrbf;

/// <summary>A stream that decodes but does not describe the records it should.</summary>
internal sealed class RecordFormatException(string message) : Exception(message);

namespace OrbitFeud.Records.Nrbf;

/// <summary>The primitive value types the record types use, with their codes in the stream.</summary>
internal enum PrimitiveType : byte
{
    Boolean = 1,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    UInt64 = 16,
}

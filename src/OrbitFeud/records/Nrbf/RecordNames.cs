using System.Reflection.Metadata;

namespace OrbitFeud.Records.Nrbf;

/// <summary>
/// How a class name in a stream is matched to one of our records: by the record's name, with or
/// without a namespace and from any library, so files written by earlier tools still load.
/// </summary>
internal static class RecordNames
{
    public static bool Matches(TypeName type, string recordName) =>
        !type.IsConstructedGenericType && !type.IsArray && type.Name == recordName;
}

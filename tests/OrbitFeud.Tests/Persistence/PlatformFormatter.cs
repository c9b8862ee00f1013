#pragma warning disable SYSLIB0011 // the platform's formatter only writes here, as the reference layout
using System.Runtime.Serialization.Formatters.Binary;
using System.Text;
using OrbitFeud.Records;

namespace OrbitFeud.Tests.Persistence;

/// <summary>
/// The platform's own binary formatter as an independent writer of the same graphs. Its stream
/// names types with their namespace and assembly; <see cref="Serialize"/> renames those to the
/// names our stream uses (plain record names, our library name), so the two compare byte for byte.
/// </summary>
internal static class PlatformFormatter
{
    public static byte[] Serialize(object graph, params Type[] recordTypes)
    {
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        var bytes = stream.ToArray();
        foreach (var type in recordTypes)
        {
            var assembly = type.Assembly.FullName!;
            bytes = Replace(bytes, $"System.Collections.Generic.List`1[[{type.FullName}, {assembly}]]",
                $"System.Collections.Generic.List`1[[{type.Name}, {RecordCodec.LibraryName}]]");
            bytes = Replace(bytes, type.FullName + "[]", type.Name + "[]");
            bytes = Replace(bytes, type.FullName!, type.Name);
            bytes = Replace(bytes, assembly, RecordCodec.LibraryName);
        }
        return bytes;
    }

    /// <summary>Replaces a length-prefixed string of the stream by another.</summary>
    private static byte[] Replace(byte[] bytes, string from, string to)
    {
        var pattern = Prefixed(from);
        var replacement = Prefixed(to);
        var result = new List<byte>(bytes.Length);
        for (var i = 0; i < bytes.Length;)
        {
            if (bytes.AsSpan(i).StartsWith(pattern))
            {
                result.AddRange(replacement);
                i += pattern.Length;
            }
            else
            {
                result.Add(bytes[i++]);
            }
        }
        return result.ToArray();
    }

    private static byte[] Prefixed(string text)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true)) writer.Write(text);
        return stream.ToArray();
    }
}

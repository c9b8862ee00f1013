/*
 * Runs a codec write against a fresh memory stream and returns the bytes, so tests can compare,
 * cut or reread them without a file.
 */
using OrbitFeud.Defs;
using OrbitFeud.Records;

namespace OrbitFeud.Tests.Persistence;

internal static class RecordStreams
{
    public static byte[] Of(Action<Stream> write)
    {
        var stream = new MemoryStream();
        write(stream);
        return stream.ToArray();
    }

    public static byte[] Catalogue(List<StageData> catalogue) => Of(s => RecordCodec.WriteList(s, catalogue));

    public static RecordReadResult<List<StageData>> ReadCatalogue(byte[] bytes) => RecordCodec.ReadList<StageData>(new MemoryStream(bytes));
}

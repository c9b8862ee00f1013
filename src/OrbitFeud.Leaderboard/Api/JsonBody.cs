using System.Buffers;
using System.Text.Json;

namespace OrbitFeud.Leaderboard.Api;

/// <summary>Reads a small JSON body by hand, so that every way it can be wrong gets an answer in the
/// board's own words: which field, and what is wrong with it. Field names are matched exactly, each may
/// appear once, and nothing else may be there.</summary>
public static class JsonBody
{
    /// <summary>The longest body without a match record.</summary>
    public const int MaxBytes = 4096;

    /// <summary>What reading a body may take off the wire, chunk framing included: a multiple of the longest body.</summary>
    public const int MaxWireBytes = 4 * BodyShape.MaxRecordBodyBytes;

    static readonly JsonDocumentOptions Strict = new() { MaxDepth = 8 };

    /// <summary>The body's fields, each of the kind <paramref name="shape"/> gives it, or the problem to
    /// answer instead.</summary>
    public static async Task<(IReadOnlyDictionary<string, object>? Fields, IResult? Problem)> ReadAsync(
        HttpRequest request, BodyShape shape, CancellationToken cancel)
    {
        var limit = shape.MaxBytes;
        if (request.ContentLength > limit)
            return (null, Problems.TooLarge(limit));
        if (!request.HasJsonContentType())
            return (null, Problems.Of(StatusCodes.Status415UnsupportedMediaType, "Unsupported body", "Send the body as application/json."));
        // Rented: a buffer per request would be most of what a report allocates.
        var buffer = ArrayPool<byte>.Shared.Rent(limit + 1);
        try
        {
            var length = 0;
            int read;
            while (length <= limit && (read = await request.Body.ReadAsync(buffer.AsMemory(length, limit + 1 - length), cancel)) > 0)
                length += read;
            if (length > limit)
                return (null, Problems.TooLarge(limit));
            if (length == 0)
                return (null, Problems.BadRequest($"The body is empty; send a JSON object such as {shape.Example}."));
            using var document = JsonDocument.Parse(buffer.AsMemory(0, length), Strict);
            var (fields, problem) = shape.Read(document.RootElement);
            return problem is null ? (fields, null) : (null, Problems.BadRequest(problem));
        }
        catch (JsonException error)
        {
            return (null, Problems.BadRequest(
                $"The body is not valid JSON (line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}); send a JSON object such as {shape.Example}."));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}

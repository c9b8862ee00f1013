using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace OrbitFeud.Leaderboard.Api;

/// <summary>Reads a small JSON body by hand, so that every way it can be wrong gets an answer that says how.</summary>
public static class JsonBody
{
    public const int MaxBytes = 4096;

    /// <summary>What reading a body may take off the wire, chunk framing included.</summary>
    public const int MaxWireBytes = 16 * MaxBytes;

    static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>The body as <typeparamref name="T"/>, or the problem to answer instead.</summary>
    public static async Task<(T? Value, IResult? Problem)> ReadAsync<T>(HttpRequest request, CancellationToken cancel) where T : class
    {
        if (request.ContentLength > MaxBytes)
            return (null, Problems.TooLarge());
        if (!request.HasJsonContentType())
            return (null, Problems.Of(StatusCodes.Status415UnsupportedMediaType, "Unsupported body", "Send the body as application/json."));
        // Rented: a buffer per request would be most of what a report allocates.
        var buffer = ArrayPool<byte>.Shared.Rent(MaxBytes + 1);
        try
        {
            var length = 0;
            int read;
            while (length <= MaxBytes && (read = await request.Body.ReadAsync(buffer.AsMemory(length, MaxBytes + 1 - length), cancel)) > 0)
                length += read;
            if (length > MaxBytes)
                return (null, Problems.TooLarge());
            if (length == 0)
                return (null, Problems.BadRequest("The body is empty; send a JSON object."));
            var value = JsonSerializer.Deserialize<T>(buffer.AsSpan(0, length), Options);
            return value is null ? (null, Problems.BadRequest("The body is null; send a JSON object.")) : (value, null);
        }
        catch (JsonException error)
        {
            return (null, Problems.BadRequest($"The body is not the JSON this request takes: {error.Message}"));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}

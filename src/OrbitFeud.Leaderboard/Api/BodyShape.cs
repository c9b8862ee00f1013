using System.Text.Json;

namespace OrbitFeud.Leaderboard.Api;

/// <summary>A request body: a JSON object with exactly these fields, each required unless marked optional,
/// each text, a whole number or a match record in base64, of at most <see cref="MaxBytes"/> bytes. The
/// OpenAPI document describes the bodies from the same shapes.</summary>
public sealed class BodyShape(string example, int maxBytes, params BodyField[] fields)
{
    /// <summary>A record field's longest text: a stored record's most bytes in base64.</summary>
    public const int MaxRecordText = (64 * 1024 + 2) / 3 * 4;

    /// <summary>A body with a record: the record's text and room for the other fields.</summary>
    public const int MaxRecordBodyBytes = MaxRecordText + 1024;

    public static readonly BodyShape Report = new($"{{\"score\": 12, \"record\": \"{Examples.StageRecord}\"}}", MaxRecordBodyBytes,
        new BodyField("score", BodyFieldKind.WholeNumber), new BodyField("record", BodyFieldKind.Record, Optional: true));
    public static readonly BodyShape Name = new("{\"name\": \"Pilot\"}", JsonBody.MaxBytes, new BodyField("name", BodyFieldKind.Text));
    public static readonly BodyShape DailyReport = new($"{{\"milliseconds\": {Examples.DailyMilliseconds}, \"record\": \"{Examples.DailyRecord}\"}}", MaxRecordBodyBytes,
        new BodyField("milliseconds", BodyFieldKind.Milliseconds), new BodyField("record", BodyFieldKind.Record));

    /// <summary>The longest body this shape takes, in bytes.</summary>
    public int MaxBytes { get; } = maxBytes;

    /// <summary>A body this shape takes, for answers and the document.</summary>
    public string Example { get; } = example;

    public IReadOnlyList<BodyField> Fields { get; } = fields;

    /// <summary>The values of <paramref name="body"/>'s fields by name (text as strings, whole numbers as
    /// longs), or what is wrong with it.</summary>
    public (IReadOnlyDictionary<string, object>? Fields, string? Problem) Read(JsonElement body)
    {
        if (body.ValueKind != JsonValueKind.Object)
            return (null, $"The body must be a JSON object such as {Example}.");
        var found = new Dictionary<string, object>(Fields.Count, StringComparer.Ordinal);
        foreach (var property in body.EnumerateObject())
        {
            if (Fields.FirstOrDefault(field => field.Name == property.Name) is not { } field)
                return (null, Unknown(property.Name));
            if (found.ContainsKey(field.Name))
                return (null, $"The field '{field.Name}' appears more than once.");
            var (value, problem) = field.Read(property.Value);
            if (problem is not null)
                return (null, problem);
            found[field.Name] = value!;
        }
        return Fields.FirstOrDefault(field => !field.Optional && !found.ContainsKey(field.Name)) is { } missing
            ? (null, $"The field '{missing.Name}' is missing; send a JSON object such as {Example}.")
            : (found, null);
    }

    string Unknown(string name)
    {
        var shown = name.Length <= 40 ? name : name[..40] + "…";
        return Fields.FirstOrDefault(field => string.Equals(field.Name, name, StringComparison.OrdinalIgnoreCase)) is { } near
            ? $"Field names are case-sensitive: '{shown}' should be '{near.Name}'."
            : $"'{shown}' is not a field of this request; it takes {string.Join(", ", Fields.Select(field => $"'{field.Name}'"))}.";
    }
}

public enum BodyFieldKind
{
    /// <summary>A display name.</summary>
    Text,

    /// <summary>A stage score.</summary>
    WholeNumber,

    /// <summary>A game time in milliseconds.</summary>
    Milliseconds,

    /// <summary>A match record file in base64.</summary>
    Record,
}

public sealed record BodyField(string Name, BodyFieldKind Kind, bool Optional = false)
{
    /// <summary>The field's value (a string or a long), or what is wrong with it.</summary>
    public (object? Value, string? Problem) Read(JsonElement value) => Kind switch
    {
        BodyFieldKind.Text or BodyFieldKind.Record when value.ValueKind == JsonValueKind.String => (value.GetString(), null),
        BodyFieldKind.Text => (null, $"The field '{Name}' must be text."),
        BodyFieldKind.Record => (null, $"The field '{Name}' must be a match record in base64 text."),
        _ when value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) => (number, null),
        _ => (null, $"The field '{Name}' must be a whole number of at most 18 digits, without a fraction or an exponent."),
    };
}

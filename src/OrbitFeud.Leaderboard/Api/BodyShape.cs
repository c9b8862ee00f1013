using System.Text.Json;

namespace OrbitFeud.Leaderboard.Api;

/// <summary>A request body: a JSON object with exactly these fields, each required, each text or a whole
/// number. The OpenAPI document describes the bodies from the same shapes.</summary>
public sealed class BodyShape(string example, params BodyField[] fields)
{
    public static readonly BodyShape Report = new("{\"score\": 12}", new BodyField("score", BodyFieldKind.WholeNumber));
    public static readonly BodyShape Name = new("{\"name\": \"Pilot\"}", new BodyField("name", BodyFieldKind.Text));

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
        return Fields.FirstOrDefault(field => !found.ContainsKey(field.Name)) is { } missing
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
    Text,
    WholeNumber,
}

public sealed record BodyField(string Name, BodyFieldKind Kind)
{
    /// <summary>The field's value (a string or a long), or what is wrong with it.</summary>
    public (object? Value, string? Problem) Read(JsonElement value) => Kind switch
    {
        BodyFieldKind.Text when value.ValueKind == JsonValueKind.String => (value.GetString(), null),
        BodyFieldKind.Text => (null, $"The field '{Name}' must be text."),
        _ when value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) => (number, null),
        _ => (null, $"The field '{Name}' must be a whole number of at most 18 digits, without a fraction or an exponent."),
    };
}

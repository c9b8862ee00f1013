/*
 * Adds a transformer that rewrites the request body and parameter schemas of each operation as the
 * OpenAPI document is built. An endpoint's BodyShape metadata leads through Body to one
 * FieldSchema per field, while parameters are matched by name in ParameterSchema. Nothing here
 * checks a request. Most limits are read from the settings and the rule classes and so follow
 * them, but the identifier patterns and the 24-hour ceiling are literals to be changed by hand.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.OpenApi;
using Microsoft.OpenApi;
using OrbitFeud.Engine.Text;

namespace OrbitFeud.Leaderboard.Api;

/// <summary>
/// Makes the OpenAPI document say exactly what the server accepts, from the same rules the server checks
/// with: the request bodies from their <see cref="BodyShape"/> (exact field names, nothing else, each
/// required, an example), the scores from 0 to the configured maximum, the shapes of identifiers, and
/// <c>count</c> as the whole number it is.
/// </summary>
public static class BoardApiDocument
{
    /// <summary>
    /// The lambda captures the settings object, so its limits are read when the transformer runs,
    /// not when it is registered.
    /// </summary>
    public static void Describe(OpenApiOptions options, BoardSettings settings)
    {
        options.AddOperationTransformer((operation, context, _) =>
        {
            // Only an endpoint carrying a BodyShape in its metadata gets this body; the others
            // keep the generated one. If several are attached, the first wins.
            if (context.Description.ActionDescriptor.EndpointMetadata.OfType<BodyShape>().FirstOrDefault() is { } shape)
                operation.RequestBody = Body(shape, settings);
            // Parameters may be null, hence the empty fallback. Matching ignores the route, so a
            // new parameter named "count" on any operation takes on the schema below; a name
            // without one keeps its generated schema.
            foreach (var parameter in operation.Parameters?.OfType<OpenApiParameter>() ?? [])
                parameter.Schema = ParameterSchema(parameter.Name) ?? parameter.Schema;
            return Task.CompletedTask;
        });
    }

    /// <summary>
    /// Two fields with the same name make ToDictionary throw, and an example that is not valid JSON
    /// makes Parse throw, so either mistake surfaces when the operation is transformed.
    /// </summary>
    static OpenApiRequestBody Body(BodyShape shape, BoardSettings settings) => new()
    {
        Required = true,
        Content = new Dictionary<string, OpenApiMediaType>
        {
            ["application/json"] = new()
            {
                Schema = new OpenApiSchema
                {
                    Type = JsonSchemaType.Object,
                    Required = new HashSet<string>(shape.Fields.Where(field => !field.Optional).Select(field => field.Name)),
                    AdditionalPropertiesAllowed = false,
                    Properties = shape.Fields.ToDictionary(field => field.Name, field => FieldSchema(field, settings)),
                    Description = "Field names are matched exactly (case included) and each may appear once.",
                },
                Example = JsonNode.Parse(shape.Example),
            },
        },
    };

    /// <summary>
    /// Any kind without its own arm is described as a display name, so a new kind needs an arm
    /// here. The time ceiling works out at 86,400,000 ms. For a record, MaxLength counts base64
    /// characters while the description gives decoded bytes: 3 bytes take 4 characters.
    /// </summary>
    static IOpenApiSchema FieldSchema(BodyField field, BoardSettings settings) => field.Kind switch
    {
        BodyFieldKind.WholeNumber => new OpenApiSchema
        {
            Type = JsonSchemaType.Integer,
            Format = "int64",
            Minimum = "0",
            Maximum = settings.MaxScore.ToString(CultureInfo.InvariantCulture),
            Description = $"The stage reached: a whole number from 0 to {settings.MaxScore}; higher is refused with 422 as past any stage a player reaches.",
        },
        BodyFieldKind.Milliseconds => new OpenApiSchema
        {
            Type = JsonSchemaType.Integer,
            Format = "int64",
            Minimum = "1",
            Maximum = (24L * 60 * 60 * 1000).ToString(CultureInfo.InvariantCulture),
            Description = "The game time the win took, in milliseconds (less is better); it must be the time the record's replay takes to win.",
        },
        BodyFieldKind.Record => new OpenApiSchema
        {
            Type = JsonSchemaType.String,
            Format = "byte",
            MinLength = 1,
            MaxLength = BodyShape.MaxRecordText,
            Description = $"The match record (an .ofmr file, at most {settings.Verification.MaxRecordBytes} bytes) in base64. The board plays it again " +
                          "headless with the game's own code; a record that does not bear the claim out is refused with 422 and the reason.",
        },
        _ => new OpenApiSchema
        {
            Type = JsonSchemaType.String,
            MinLength = 1,
            // In code points, as JSON Schema counts: a name of 24 characters may take more where letters
            // carry marks.
            MaxLength = DisplayNameRule.MaxCodePoints,
            Description = $"A display name of 1 to {DisplayNameRule.MaxCharacters} characters as a reader counts them: letters of any script, " +
                          $"digits, up to {DisplayNameRule.MaxMarksPerBase} marks on a letter, spaces inside the name, and common punctuation. " +
                          "No control, invisible (default-ignorable, filler, variation selector) or emoji characters.",
        },
    };

    /// <summary>
    /// Doubled braces come out as single ones in the interpolated patterns. In "ids" the first
    /// identifier stands outside the repeated group, hence the minus one: a maximum of 3 would give
    /// {0,2}, one identifier plus up to two more.
    /// </summary>
    static OpenApiSchema? ParameterSchema(string? name) => name switch
    {
        "playerId" => new OpenApiSchema { Type = JsonSchemaType.String, Pattern = "^[0-9a-f]{32}$" },
        "leaderboard" => new OpenApiSchema { Type = JsonSchemaType.String, Pattern = $"^[A-Za-z0-9_.-]{{1,{RequestRules.MaxLeaderboardLength}}}$" },
        "day" => new OpenApiSchema { Type = JsonSchemaType.String, Pattern = "^[0-9]{8}$", Description = "The UTC day as yyyymmdd." },
        "count" => new OpenApiSchema
        {
            Type = JsonSchemaType.Integer,
            Minimum = "1",
            Maximum = RequestRules.MaxRows.ToString(CultureInfo.InvariantCulture),
            Default = JsonValue.Create(RequestRules.DefaultRows),
        },
        "ids" => new OpenApiSchema
        {
            Type = JsonSchemaType.String,
            Pattern = $"^[0-9a-f]{{32}}(,[0-9a-f]{{32}}){{0,{RequestRules.MaxProfiles - 1}}}$",
            Description = $"1 to {RequestRules.MaxProfiles} player identifiers separated by commas.",
        },
        _ => null,
    };
}

using Microsoft.AspNetCore.OpenApi;
using Microsoft.OpenApi;

namespace OrbitFeud.Leaderboard.Api;

/// <summary>
/// The player's token in the OpenAPI document: a bearer security scheme, and the writes that need it
/// marked as such, so that generated clients and API explorers send the header without being told.
/// </summary>
public static class PlayerTokenScheme
{
    public const string Name = "playerToken";

    /// <summary>Marks a route as needing the player's own token.</summary>
    public static TBuilder RequirePlayerToken<TBuilder>(this TBuilder route) where TBuilder : IEndpointConventionBuilder =>
        route.WithMetadata(new PlayerTokenRequired());

    public static void Describe(OpenApiOptions options)
    {
        options.AddDocumentTransformer((document, _, _) =>
        {
            document.Components ??= new OpenApiComponents();
            document.Components.SecuritySchemes ??= new Dictionary<string, IOpenApiSecurityScheme>();
            document.Components.SecuritySchemes[Name] = new OpenApiSecurityScheme
            {
                Type = SecuritySchemeType.Http,
                Scheme = "bearer",
                Description = "The token POST /players answered with, for writes in that player's name.",
            };
            return Task.CompletedTask;
        });
        options.AddOperationTransformer((operation, context, _) =>
        {
            if (context.Description.ActionDescriptor.EndpointMetadata.OfType<PlayerTokenRequired>().Any())
            {
                operation.Security ??= [];
                operation.Security.Add(new OpenApiSecurityRequirement { [new OpenApiSecuritySchemeReference(Name, context.Document)] = [] });
            }
            return Task.CompletedTask;
        });
    }

    sealed class PlayerTokenRequired;
}

using OrbitFeud.Leaderboard.Security;

namespace OrbitFeud.Leaderboard.Api;

/// <summary>Puts a write route under its per-address cap, checked before the route does anything else.</summary>
public static class AddressCap
{
    public static RouteHandlerBuilder CappedPerAddress(this RouteHandlerBuilder route, WriteKind kind) =>
        route.AddEndpointFilter(async (invocation, next) =>
        {
            var context = invocation.HttpContext;
            var caps = context.RequestServices.GetRequiredService<WriteCaps>();
            return await caps.AddressMayAsync(kind, context) ? await next(invocation) : Problems.TooManyRequests(context, caps.WindowSeconds);
        });
}

/*
 * Alternates between waiting for a games service to go idle and stepping a frame, so that answers
 * left in the scene's queue are handled and work they start is waited for as well.
 */
using OrbitFeud.Services.Games;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.Services;

internal static class ServiceFrames
{
    /// <summary>Runs frames until the service has answered everything, the answers' follow-ups included.</summary>
    public static void Settle(GameWorld world, EmbeddedGamesService service) => Settle(world, service.WhenIdle);

    public static void Settle(GameWorld world, OnlineGamesService service) => Settle(world, service.WhenIdle);

    private static void Settle(GameWorld world, Func<Task> whenIdle)
    {
        for (var round = 0; round < 50; round++)
        {
            if (!whenIdle().Wait(TimeSpan.FromSeconds(20))) throw new TimeoutException("the games service did not answer within 20 s");
            // Round 0 steps a frame even with an empty queue; later rounds return once nothing is
            // queued.
            if (world.Scene.ServiceQueue.Count == 0 && round > 0) return;
            world.Step();
        }
        throw new InvalidOperationException("the games service kept answering for 50 frames");
    }
}

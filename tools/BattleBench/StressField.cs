using OrbitFeud.Battle;
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.BattleBench;

/// <summary>
/// A field built to carry many ships: groups of one sender and three receivers 40 units away, walled
/// off from each other. The launch intervals are shortened (for this field only) so that each of the
/// sender's three ports keeps about 25 ships under way, below the queue limit of 30.
/// </summary>
public sealed class StressField(int groups) : IBenchField
{
    private const float Length = 40f;
    private const float GroupSpacing = 12f;
    private const float ReceiverSpread = 3f;

    /// <summary>12.5 ships a second per port: with 2 s of flight, 25 under way.</summary>
    private const float LaunchInterval = 0.08f;

    public string Name => $"stress {groups} groups";

    public string Build(BenchWorld world)
    {
        Array.Fill(world.Play.GenerateTimes, LaunchInterval);
        var senders = new List<(Planet Sender, Planet[] Receivers)>();
        for (var g = 0; g < groups; g++)
        {
            var y = g * GroupSpacing;
            var sender = world.Planet(EPlayer.Red, 50, 0f, y, (EShip)(g % 3));
            var receivers = new[]
            {
                world.Planet(EPlayer.Red, 60, Length, y - ReceiverSpread),
                world.Planet(EPlayer.Red, 60, Length, y),
                world.Planet(EPlayer.Red, 60, Length, y + ReceiverSpread),
            };
            senders.Add((sender, receivers));
            // A long thin wall between this group and the next one.
            world.Wall(Length / 2f, y + GroupSpacing / 2f, (Length + 6f) / 0.8f, 0.5f);
        }
        world.Prepare();
        foreach (var (sender, receivers) in senders)
        {
            foreach (var receiver in receivers) sender.FindBridge(receiver)!.SetLine(sender, receiver);
        }
        return $"{world.ActiveBridges} bridges, {groups * 3} sending ports";
    }

    public void BetweenFrames()
    {
    }
}

/*
 * Lays one line from a Yellow planet of 20 to a neutral planet of 3 and steps the world until the
 * owner changes, when the captured planet's count must be exactly 0.
 */
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

public class FirstSendTests
{
    [Fact]
    public void ShipsSentAlongALineCaptureANeutralPlanet()
    {
        var world = new GameWorld();
        var home = world.PlacePlanet(EPlayer.Yellow, 20, 0f, 0f);
        var target = world.PlacePlanet(EPlayer.None, 3, 8f, 0f);
        world.Prepare();
        Assert.True(home.IsPath(target));
        world.BridgeOf(home, target).SetLine(home, target);
        Assert.True(world.StepUntil(() => target.owner == EPlayer.Yellow, 600));
        Assert.Equal(0, target.count);
    }
}

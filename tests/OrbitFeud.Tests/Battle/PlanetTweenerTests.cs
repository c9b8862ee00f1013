/*
 * Checks that StartTweenEffect swells a planet's picture and brings it back to exactly its rest
 * scale, both with game time stopped and when it is started again midway.
 */
using OrbitFeud.Game;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Battle;

public class PlanetTweenerTests
{
    [Fact]
    public void ChangeAnimation_SwellsThePictureAndSettles_InRealTimeEvenWhenPaused()
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(EPlayer.Yellow, 10, 0f, 0f);
        var picture = planet.tweener!.Target!;
        var rest = picture.LocalScale;
        world.Scene.Time.TimeScale = 0f;

        planet.StartTweenEffect();
        world.Step(9); // 0.15 s: the middle of the 0.3 s swell
        Assert.True(picture.LocalScale.X > rest.X * 1.2f);
        // 21 frames are 0.35 s in all, just past the 0.3 s the swell lasts.
        world.Step(12);
        Assert.False(planet.tweener.IsPlaying);
        Assert.Equal(rest, picture.LocalScale);
    }

    [Fact]
    public void ChangeAnimation_RestartedMidway_SwellsFromTheSameRestScale()
    {
        var world = new GameWorld();
        var planet = world.PlacePlanet(EPlayer.Yellow, 10, 0f, 0f);
        var picture = planet.tweener!.Target!;
        var rest = picture.LocalScale;

        planet.StartTweenEffect();
        // After 0.1 s the picture is already enlarged. A restart that took this size as its rest
        // scale would swell beyond the limit checked below and settle too large.
        world.Step(6);
        planet.StartTweenEffect();
        world.Step(9);
        Assert.True(picture.LocalScale.X <= rest.X * (1f + planet.tweener.Amplitude) + 1e-4f);
        world.Step(12);
        Assert.Equal(rest, picture.LocalScale);
    }
}

/*
 * Tests what the game manager does at start-up and on pause, using a GameWorld built with start:
 * false so that a test can act before calling StartUp.
 */
using OrbitFeud.Persistence;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Game;

public class GameManagerTests
{
    private readonly GameWorld world = new(start: false);

    private static string StoredStage => LocalDataManager.instance.SaveData_Get(LocalDataManager.Key.Stage);

    [Fact]
    public void StartUp_ClearsEveryPlanetAndWallLeftOnTheField()
    {
        var planet = world.PlacePlanet(EPlayer.Red, 12, 0f, 0f);
        var wall = world.PlaceWall(3f, 3f, 1f, 1f);

        world.StartUp();

        Assert.False(planet.active);
        Assert.False(planet.SceneObject.ActiveSelf);
        Assert.False(wall.active);
        Assert.False(wall.SceneObject.ActiveSelf);
        // Clearing only switches the two objects off; both remain in their pools.
        Assert.Equal(2, world.Planets.ObjPool.Count + world.Play.WallMgr!.ObjPool.Count);
    }

    [Fact]
    public void PauseSave_BeforeStartUpHasFinished_WritesNothing_AndAfterItWritesTheProfile()
    {
        world.Game.PauseSave();
        Assert.Equal("", StoredStage);

        world.StartUp();
        // Here the save is reached through the scene's pause notice instead of a direct call.
        world.Scene.NotifyPause(true);

        Assert.NotEqual("", StoredStage);
    }
}

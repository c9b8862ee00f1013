using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

public class LobbyTests
{
    [Fact]
    public void TheLobbyOffersStartWhenTheStagesLoaded()
    {
        var world = new GameWorld();
        var lobby = UIManager.instance.lobby!;
        Assert.Null(world.Play.StageDataMgr!.CatalogueProblem);
        Assert.True(lobby.StartButton!.SceneObject.ActiveInHierarchy);
        Assert.False(lobby.StagesMissing!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ADamagedStageFileShowsANoticeInPlaceOfStart()
    {
        var world = new GameWorld();
        var damaged = Path.Combine(world.Device.DataFolder, "damaged.bytes");
        Directory.CreateDirectory(world.Device.DataFolder);
        File.WriteAllBytes(damaged, [0, 1, 2, 3, 4, 5, 6, 7]);
        Assert.False(world.Play.StageDataMgr!.LoadCatalogue(damaged));
        world.Game.ChangeGameState(EGameState.Lobby);

        var lobby = UIManager.instance.lobby!;
        Assert.False(lobby.StartButton!.SceneObject.ActiveInHierarchy);
        Assert.True(lobby.StagesMissing!.SceneObject.ActiveInHierarchy);
        Assert.Contains(world.Log.Lines, l => l.Text.Contains(damaged, StringComparison.Ordinal));
    }
}

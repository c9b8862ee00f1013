/*
 * Checks that the lobby offers Start only with a usable stage catalogue, and that its background
 * moves while it shows. The first two tests build a GameWorld and then reach the lobby through the
 * static UIManager.instance, so the world must exist first. The last one drives a full game from
 * the lobby into play.
 */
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
        // The folder is created first because WriteAllBytes does not create missing directories.
        // LoadCatalogue reports the bad file by returning false, and entering the lobby state
        // afterwards is what the notice is checked on.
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

    /// <summary>The lobby lives: its sky drifts and its planets float while it shows, and the sky holds still once play begins.</summary>
    [Fact]
    public void TheLobbysSkyDrifts_AndItsPlanetsFloat_WhileItShows_ButNotInPlay()
    {
        var ui = OrbitFeud.Tests.Support.UiDriver.Game();
        var sky = ui.World!.Play.BGMgr!.BackGround!.Transform;
        var planet = ui.Ui.lobby!.SceneObject.FindChild("Drift")!.Transform;
        // Copies both positions before stepping, so a second of game time can be compared with
        // them. In play the sky is sampled afresh, since it may have moved until play began.
        var (skyBefore, planetBefore) = (sky.LocalPosition, planet.LocalPosition);
        ui.StepSeconds(1f);
        Assert.NotEqual(skyBefore, sky.LocalPosition);
        Assert.NotEqual(planetBefore, planet.LocalPosition);

        ui.World.Player.data.stage.id = 3;
        ui.Click(ui.Ui.lobby.StartButton!);
        Assert.True(ui.World.StepUntil(() => ui.World.Game.GameState == OrbitFeud.Defs.EGameState.PlayGame, 120));
        var inPlay = sky.LocalPosition;
        ui.StepSeconds(1f);
        Assert.Equal(inPlay, sky.LocalPosition);
    }
}

/*
 * Checks that the lobby's stage label and the HUD's percentage react to model changes while shown,
 * keep their last text once hidden, and are brought up to date when shown again.
 */
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

/// <summary>Screens follow the model through its events while they show, and hear nothing once hidden.</summary>
public class ScreenFollowTests
{
    [Fact]
    public void TheLobby_FollowsTheProgressWhileItShows_AndCatchesUpWhenShownAgain()
    {
        var ui = UiDriver.Game();
        var lobby = ui.Ui.lobby!;
        ui.World!.Player.StartAt(9);
        Assert.Equal("Stage 9", lobby.NextStage!.text);

        // Closing leaves the old text on the label, so an unchanged "Stage 9" after moving to 12
        // proves the hidden lobby did not react.
        lobby.Close();
        ui.World.Player.StartAt(12);
        Assert.Equal("Stage 9", lobby.NextStage.text);

        ui.World.Game.ChangeGameState(EGameState.Lobby);
        Assert.Equal("Stage 12", lobby.NextStage.text);
    }

    [Fact]
    public void TheHud_FollowsThePlanetCountsWhileItShows_AndNotOnceHidden()
    {
        var ui = UiDriver.Playing();
        var hud = ui.Ui.InGame!;
        var play = ui.World!.Play.playData;
        play.totalPlanet = 10;
        play.myPlanet = 4;
        Assert.Equal("40%", hud.Percent!.text);

        // 5 of 10 planets would read 50%; the text stays at 40% until Init reads the counts again.
        hud.Clear();
        play.myPlanet = 5;
        Assert.Equal("40%", hud.Percent.text);
        hud.Init();
        Assert.Equal("50%", hud.Percent.text);
    }
}

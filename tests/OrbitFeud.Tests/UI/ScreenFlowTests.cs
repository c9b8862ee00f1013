/*
 * Takes the whole game through its lobby, pause menu, options and language list by clicks, keys
 * and window focus, and checks what shows, which game state follows and how fast time runs.
 * UiDriver.Playing starts inside a stage and UiDriver.Game in the lobby, and the same options
 * screen behaves differently in each: it pauses play and offers Retry, or leaves time running with
 * Retry dimmed. Tests about stored choices run two games in turn on one temporary data folder, the
 * first of which must be told to quit before the second starts.
 */
using OrbitFeud.Content;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

public sealed class ScreenFlowTests
{
    /// <summary>
    /// Multiplied into a button's face colour to get its dimmed look, so a channel of 0.8 is
    /// expected as 0.4.
    /// </summary>
    private static readonly Color Half = new(0.5f, 0.5f, 0.5f);

    [Fact]
    public void PauseButton_OpensTheOptionsAsPauseMenu_ContinueResumes_AndLobbyLeavesThroughForceToLobby()
    {
        var ui = UiDriver.Playing();
        var option = ui.Ui.option!;
        Assert.Equal("Stage 3", ui.Ui.InGame!.StageName!.text);

        ui.Click(ui.Ui.InGame, "Pause");
        Assert.True(option.IsShowing);
        Assert.Equal(0f, ui.Scene.Time.TimeScale);
        // Pausing only stops time; the game state stays PlayGame, so code that needs to know about
        // a pause cannot learn it from the state.
        Assert.Equal(EGameState.PlayGame, ui.World!.Game.GameState);

        ui.Click(Panel(option), "Continue");
        Assert.False(option.IsShowing);
        Assert.Equal(1f, ui.Scene.Time.TimeScale);

        ui.Tap(GameKey.Pause);
        Assert.True(option.IsShowing);
        ui.Click(Panel(option), "Lobby");
        Assert.False(option.IsShowing);
        // The time scale is back at 1 before the lobby is reached. Leaving takes the step through
        // ForceToLobby first, and the 1.5 seconds below let it finish.
        Assert.Equal(EGameState.ForceToLobby, ui.World.Game.GameState);
        Assert.Equal(1f, ui.Scene.Time.TimeScale);
        ui.StepSeconds(1.5f);
        Assert.Equal(EGameState.Lobby, ui.World.Game.GameState);
        Assert.True(ui.Ui.lobby!.IsShowing);
    }

    [Fact]
    public void PauseKey_PausesAndResumes_AndRetryLoadsTheSameStageAgain()
    {
        var ui = UiDriver.Playing();
        ui.Tap(GameKey.Pause);
        Assert.True(ui.Ui.option!.IsShowing);
        // The same key closes what it opened, and with nothing else pausing, time runs again at
        // once.
        ui.Tap(GameKey.Pause);
        Assert.False(ui.Ui.option.IsShowing);
        Assert.Equal(1f, ui.Scene.Time.TimeScale);

        ui.Tap(GameKey.Pause);
        ui.Click(Panel(ui.Ui.option), "Retry");
        Assert.False(ui.Ui.option.IsShowing);
        Assert.Equal(EGameState.LoadStage, ui.World!.Game.GameState);
        Assert.True(ui.World.StepUntil(() => ui.World.Game.GameState == EGameState.PlayGame, 120));
        // Retry must leave the stage number at 3, where UiDriver.Playing started.
        Assert.Equal(3, ui.World.Player.GetCurStageID());
        Assert.Equal(1f, ui.Scene.Time.TimeScale);
    }

    [Fact]
    public void PauseButtonAndKey_DoNothingInATutorialStage()
    {
        // Stage 0 is a tutorial stage. Button and key are both tried, since either could open the
        // options on its own.
        var ui = UiDriver.Playing(stage: 0);
        ui.Click(ui.Ui.InGame!, "Pause");
        ui.Tap(GameKey.Pause);
        Assert.False(ui.Ui.option!.IsShowing);
        Assert.Equal(1f, ui.Scene.Time.TimeScale);
    }

    [Fact]
    public void Options_FromTheLobby_DimRetryAndContinue_RetryOnlySounds_ContinueCloses()
    {
        var ui = UiDriver.Game();
        var option = ui.Ui.option!;
        ui.Click(ui.Ui.lobby!, "Option");
        Assert.True(option.IsShowing);
        // No stage is running, so opening the options here leaves the time scale alone.
        Assert.Equal(1f, ui.Scene.Time.TimeScale);
        Assert.Equal(option.faceColor * Half, option.retry!.Color);
        Assert.Equal(option.faceColor * Half, option.continuous!.Color);
        Assert.Equal(option.faceColor, option.sound!.Color);
        // What does nothing here says so: its caption is dimmed too.
        Assert.Equal(option.dimmedText, Caption(option.retry).Color);
        Assert.Equal(OrbitFeud.Engine.Rendering.Color.White, Caption(option.sound).Color);
        Assert.Equal(TextTable.Get("Option"), option.heading!.text);

        // The dimmed button still takes the click, but must neither close the options nor start a
        // stage.
        ui.Click(Panel(option), "Retry");
        Assert.True(option.IsShowing);
        Assert.Equal(EGameState.Lobby, ui.World!.Game.GameState);

        ui.Click(Panel(option), "Continue");
        Assert.False(option.IsShowing);
        Assert.Equal(EGameState.Lobby, ui.World.Game.GameState);
    }

    [Fact]
    public void TheOptionsDuringPlay_AreTitledAsThePauseMenu_WithEveryButtonUsable()
    {
        var ui = UiDriver.Playing();
        var option = ui.Ui.option!;
        ui.Tap(GameKey.Pause);
        Assert.True(option.IsShowing);
        // The heading depends on where the options were opened: "Pause" in a stage, "Option" in
        // the lobby.
        Assert.Equal(TextTable.Get("Pause"), option.heading!.text);
        Assert.Equal(option.faceColor, option.retry!.Color);
        Assert.Equal(OrbitFeud.Engine.Rendering.Color.White, Caption(option.retry).Color);
    }

    [Fact]
    public void TheSwitches_WearTheirOnOrOffMark_AndReducedMotionIsKeptWithTheProfile()
    {
        // Two games share this folder one after the other, so the second can know of the setting
        // only from what the first stored.
        var folder = Directory.CreateTempSubdirectory("orbitfeud-motion-").FullName;
        try
        {
            var ui = UiDriver.Game(dataFolder: folder);
            var option = ui.Ui.option!;
            ui.Ui.OpenOption();
            Assert.True(option.soundMark!.IsOn);
            Assert.False(option.motionMark!.IsOn);

            ui.Click(Panel(option), "Sound");
            Assert.False(option.soundMark.IsOn);
            Assert.Equal(option.soundMark.OffSprite, option.soundMark.Mark!.SpriteName);
            ui.Click(Panel(option), "ReduceMotion");
            Assert.True(option.motionMark.IsOn);
            Assert.True(ui.World!.Player.ReduceMotion);
            // The switch has to reach the running effects as well as the player's profile.
            Assert.True(ui.World.Effects.ReduceMotion);
            // Ends the first session before another game opens the same folder and reads the
            // setting back.
            ui.World.Scene.NotifyQuit();

            var again = UiDriver.Game(dataFolder: folder);
            Assert.True(again.World!.Player.ReduceMotion);
            again.Ui.OpenOption();
            Assert.True(again.Ui.option!.motionMark!.IsOn);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            TemporaryFolder.Delete(folder);
        }
    }

    [Fact]
    public void TheLanguageList_IsTitledAsSuch_AndMarksTheCurrentLanguageAlone()
    {
        var ui = UiDriver.Game();
        // The language is changed before the list opens, so the tick has to come from the current
        // language and not from a click in the list.
        ui.World!.Game.language!.ChangeLanguage(ELanguage.German);
        ui.Ui.OpenOption();
        ui.Click(Panel(ui.Ui.option!), "Language");
        var list = ui.Ui.option!.language!;
        Assert.Equal(TextTable.Get("Language"), list.FindChild("Heading")!.GetComponent<Label>()!.Text);
        // ActiveSelf reads each tick's own flag, and comparing the whole sequence fails on a
        // second tick as well as on a missing one.
        var ticked = ui.Ui.option.languageButtons.Where(b => b.Tick!.SceneObject.ActiveSelf).Select(b => b.language);
        Assert.Equal([ELanguage.German], ticked);
    }

    [Fact]
    public void TheBackKey_ClosesTheLanguageListBeforeTheOptions()
    {
        var ui = UiDriver.Game();
        ui.Ui.OpenOption();
        ui.Click(Panel(ui.Ui.option!), "Language");
        // Each press of Back closes one layer, the innermost first, so leaving the options from
        // the list takes two.
        ui.Tap(GameKey.Back);
        Assert.False(ui.Ui.option!.language!.ActiveSelf);
        Assert.True(ui.Ui.option.IsShowing);
        ui.Tap(GameKey.Back);
        Assert.False(ui.Ui.option.IsShowing);
    }

    /// <summary>
    /// Expects a child called "Caption" that has a label; a button without one fails here with a
    /// null reference.
    /// </summary>
    private static Label Caption(UISprite button) => button.SceneObject.FindChild("Caption")!.GetComponent<Label>()!;

    [Fact]
    public void SoundSwitchAndMuteKey_TurnTheSameOptionOver_AndVibrationHasItsOwn()
    {
        var ui = UiDriver.Game();
        // Fetched once and read after each change below, so the switches have to alter this same
        // object and not replace it.
        var stored = ui.World!.Player.GetGameOption();
        ui.Ui.OpenOption();
        ui.Click(Panel(ui.Ui.option!), "Sound");
        Assert.False(stored.sound);
        Assert.Equal(0f, SoundManager.instance.volume);
        Assert.Equal(ui.Ui.option!.faceColor * Half, ui.Ui.option.sound!.Color);
        // The key works while the options are open and undoes what the switch did, which shows
        // that both act on one stored value.
        ui.Tap(GameKey.Mute);
        Assert.True(stored.sound);
        Assert.Equal(1f, SoundManager.instance.volume);
        ui.Click(Panel(ui.Ui.option), "Vibration");
        Assert.False(stored.vibrate);
        // Turning vibration off must leave the sound as the mute key set it.
        Assert.True(stored.sound);
    }

    [Fact]
    public void OnADeviceThatCannotVibrate_TheOptionsOfferNoVibration_AndTheStoredChoiceIsKept()
    {
        var folder = Directory.CreateTempSubdirectory("orbitfeud-novibration-").FullName;
        try
        {
            var first = new GameWorld(dataFolder: folder);
            // Vibration is turned off in a first session, so that the second has a stored choice
            // to lose.
            first.Player.GetGameOption().vibrate = false;
            first.Scene.NotifyQuit();

            // The scene is put together by hand because CanVibrate has to be false before
            // CreateScene runs; the options are then built without the switch, not with a hidden
            // one.
            var device = OrbitFeud.Engine.Device.DeviceServices.CreateHeadless(7, folder);
            ((OrbitFeud.Engine.Device.HeadlessPlatform)device.Platform).CanVibrate = false;
            var scene = OrbitFeud.Setup.GameSetup.CreateScene(device);
            scene.Step(GameWorld.Frame);
            var option = UIManager.instance.option!;
            option.Open();

            Assert.Null(option.vibrate);
            Assert.Null(Panel(option).SceneObject.FindChild("Vibration"));
            Assert.NotNull(Panel(option).SceneObject.FindChild("Sound"));
            // A missing switch must not reset the choice to its default, or it would be lost to a
            // device that can vibrate.
            Assert.False(OrbitFeud.Game.GameManager.instance.player!.GetGameOption().vibrate);
            scene.NotifyQuit();
        }
        finally
        {
            TemporaryFolder.Delete(folder);
        }
    }

    [Fact]
    public void LosingTheWindowFocusDuringPlay_OpensThePauseMenu_ButNotInTheLobby()
    {
        var lobby = UiDriver.Game();
        // No step follows the focus change, so the menu has to open, or stay closed, within the
        // call itself.
        lobby.Scene.NotifyFocus(false);
        Assert.False(lobby.Ui.option!.IsShowing);

        var ui = UiDriver.Playing();
        ui.Scene.NotifyFocus(false);
        Assert.True(ui.Ui.option!.IsShowing);
        Assert.Equal(0f, ui.Scene.Time.TimeScale);
    }

    [Theory]
    [InlineData("https://orbitfeud.example/games", true)]
    [InlineData("http://orbitfeud.example/games", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("xdg-open; rm -rf ~", false)]
    [InlineData("", false)]
    public void MoreGames_OpensOnlyAWebAddress(string link, bool opens)
    {
        var ui = UiDriver.Game(settings: GameWorld.WithLinks());
        // The game starts with a configured link, so the button is there to click; the link is
        // then swapped, which means the address has to be checked at the click.
        ui.Ui.lobby!.MoreGamesLink = link;
        ui.Click(ui.Ui.lobby, "MoreGames");
        Assert.Equal(opens ? new[] { link } : [], ui.World!.Platform.OpenedLinks);
    }

    [Fact]
    public void MoreGames_WithNoLinkConfigured_HasNoButton_AndTheMenuClosesUp()
    {
        // States what the bare game below relies on: the bundled settings carry no link for this
        // button.
        Assert.Equal("", OrbitFeud.Content.GameSettings.LoadBundled().Links.MoreGames);
        var bare = UiDriver.Game();
        Assert.False(bare.Ui.lobby!.SceneObject.FindChild("MoreGames")!.ActiveSelf);
        // The grid places five entries, so the hidden button takes up no cell and leaves no gap.
        Assert.Equal(5, bare.Ui.lobby.SceneObject.FindChild("Menu")!.GetComponent<OrbitFeud.Engine.UI.UIGrid>()!.PlacedCount);

        var linked = UiDriver.Game(settings: GameWorld.WithLinks());
        Assert.True(linked.Ui.lobby!.SceneObject.FindChild("MoreGames")!.ActiveSelf);
    }

    [Fact]
    public void Lobby_ShowsTheStageThePlayerPlaysNext()
    {
        var ui = UiDriver.Game();
        ui.World!.Player.data.stage.id = 41;
        // Setting the stage number directly tells no screen about it; entering the lobby state
        // again is what refreshes the label.
        ui.World.Game.ChangeGameState(EGameState.Lobby);
        Assert.Equal("Stage 41", ui.Ui.lobby!.NextStage!.text);
    }

    /// <summary>The options' own buttons, not the language list's.</summary>
    private static Widget Panel(UIOption option) => option.SceneObject.FindChild("Panel")!.GetComponent<Widget>()!;
}

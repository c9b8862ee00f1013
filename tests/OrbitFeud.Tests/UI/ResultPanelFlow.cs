using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

/// <summary>
/// The whole game, headless, driven through its buttons by pointer events: the lobby's start button
/// opens a stage, whose field is then swapped for two planets so that a game can be won or lost in a
/// few frames by real ships.
/// </summary>
internal sealed class ResultPanelFlow
{
    public ResultPanelFlow(int stage = 2, int seed = 7)
    {
        Driver = UiDriver.Game(seed);
        World = Driver.World!;
        World.Player.data.stage.id = (ulong)stage;
        Click(Ui.lobby!.StartButton!);
        Assert.True(World.StepUntil(() => World.Game.GameState == EGameState.PlayGame, 120));
    }

    public GameWorld World { get; }

    public UIManager Ui => UIManager.instance;

    public UIGameOver Panel => Ui.GameOver!;

    /// <summary>Replaces the field with the player's planet and one rival's, and lets ships decide the game.</summary>
    public void PlayTo(bool win)
    {
        World.Play.Clear();
        var mine = World.PlacePlanet(EPlayer.Yellow, win ? 40 : 1, -4f, 0f);
        var theirs = World.PlacePlanet(EPlayer.Red, win ? 1 : 40, 4f, 0f);
        World.Prepare();
        if (win) World.Send(mine, theirs);
        else World.Send(theirs, mine);
        Assert.True(World.StepUntil(() => World.Game.GameState == EGameState.EndGame, 600));
    }

    public UiDriver Driver { get; }

    /// <summary>The button named <paramref name="name"/> on the result panel (Retry, Lobby, LuckyBoxBtn, NormalGoldBtn, Leaderboard).</summary>
    public Button Part(string name) =>
        Panel.SceneObject.FindChild(name)?.GetComponent<Button>() ?? throw new ArgumentException($"the result panel has no button {name}");

    /// <summary>Steps real time (the field stays paused) until the panel has filled.</summary>
    public void WaitForPanel() => Driver.StepSeconds(0.55f);

    /// <summary>Presses and releases the pointer over the button's middle, then steps one frame.</summary>
    public void Click(Button button) => Driver.Click(button);

    public bool Showing(SceneObject? part) => part is { ActiveInHierarchy: true };

    public bool Showing(Component? part) => part is not null && Showing(part.SceneObject);
}

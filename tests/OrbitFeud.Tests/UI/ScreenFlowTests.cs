using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.UI;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.UI;

public sealed class ScreenFlowTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("orbitfeud-ui-").FullName;

    public void Dispose() => TemporaryFolder.Delete(dataFolder);

    [Fact]
    public void StartButton_PlaysTheStage_AndThePauseButtonReturnsToTheLobby()
    {
        var device = DeviceServices.CreateHeadless(dataFolder: dataFolder);
        var scene = GameSetup.CreateScene(device);
        var ui = UIManager.instance;
        StepFor(scene, 0.1f);
        Assert.Equal(EGameState.Lobby, GameManager.instance.GameState);
        Assert.True(ui.lobby!.SceneObject.ActiveSelf);
        Assert.False(ui.Loading!.ActiveSelf);

        Click(scene, ui.lobby.SceneObject.FindChild("Start")!);
        Assert.Equal(EGameState.LoadStage, GameManager.instance.GameState);
        Assert.True(ui.Loading.ActiveSelf);
        Assert.False(ui.lobby.SceneObject.ActiveSelf);
        StepFor(scene, 1f);
        Assert.Equal(EGameState.PlayGame, GameManager.instance.GameState);
        Assert.True(ui.InGame!.SceneObject.ActiveSelf);
        Assert.False(ui.Loading.ActiveSelf);
        Assert.Equal("Stage 0", ui.InGame.StageName!.Text);

        Click(scene, ui.InGame.SceneObject.FindChild("Pause")!);
        Assert.Equal(EGameState.ForceToLobby, GameManager.instance.GameState);
        Assert.False(ui.InGame.SceneObject.ActiveSelf);
        StepFor(scene, 1.5f);
        Assert.Equal(EGameState.Lobby, GameManager.instance.GameState);
        Assert.True(ui.lobby.SceneObject.ActiveSelf);
        Assert.False(ui.Loading.ActiveSelf);
    }

    [Fact]
    public void BackKey_InTheLobby_IsAnsweredByTheFrame()
    {
        var device = DeviceServices.CreateHeadless(dataFolder: dataFolder);
        var scene = GameSetup.CreateScene(device);
        StepFor(scene, 0.1f);
        scene.Input.QueueBackKey();
        scene.Step(1f / 60f);
        Assert.True(((LogBook)device.Log).Contains(LogLevel.Info, "Back key in Lobby: the quit pop-up is not built yet"));
        Assert.Equal(EGameState.Lobby, GameManager.instance.GameState);
    }

    private static void Click(Scene scene, SceneObject target)
    {
        var canvas = scene.FindObjectOfType<Canvas>()!;
        canvas.Refresh();
        var at = canvas.CanvasToScreen(target.GetComponent<Widget>()!.CanvasBounds.Center);
        scene.Input.Queue(new PointerEvent(PointerPhase.Down, at));
        scene.Input.Queue(new PointerEvent(PointerPhase.Up, at));
        scene.Step(1f / 60f);
    }

    private static void StepFor(Scene scene, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f) scene.Step(1f / 60f);
    }
}

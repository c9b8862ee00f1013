using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Storage;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Persistence;

/// <summary>What a player finds after a damaged save or a crash: the save before a damaged one, and no spent item given back.</summary>
public class ProfileRecoveryTests
{
    private static string StorePath(GameWorld world) => Path.Combine(world.Device.DataFolder, PreferenceStore.DefaultFileName);

    private static PopUp? TopPopUp(UiDriver ui) => ui.Ui.PopUp!.GetLastPopUp();

    [Fact]
    public void AFlippedByteInTheLastSave_StartsTheGameFromTheSaveBeforeIt_AndTheLobbySaysSoOnce()
    {
        var first = new GameWorld();
        first.Player.data.stage.id = 5;
        first.Player.AddCurrency(ECurrency.Gold, 100);
        first.Scene.NotifyPause(true);
        first.Player.data.stage.id = 6;
        first.Player.AddCurrency(ECurrency.Gold, 150);
        first.Scene.NotifyQuit();
        var bytes = File.ReadAllBytes(StorePath(first));
        bytes[bytes.Length / 2] ^= 0x80;
        File.WriteAllBytes(StorePath(first), bytes);

        var ui = UiDriver.Game(dataFolder: first.Device.DataFolder);

        var world = ui.World!;
        Assert.Equal(5ul, world.Player.data.stage.id);
        Assert.Equal(100ul, world.Player.GetCurrency(ECurrency.Gold));
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("read from the previous save"));
        var notice = Assert.IsType<PopUpProfileRestored>(TopPopUp(ui));
        Assert.True(UiDriver.Showing(notice));
        ui.Click(notice, "Close");
        Assert.Null(TopPopUp(ui));

        // Back in the lobby later in the same run, and in the next run: no notice.
        ui.Ui.lobby!.Init();
        Assert.Null(TopPopUp(ui));
        world.Scene.NotifyQuit();
        var next = UiDriver.Game(dataFolder: world.Device.DataFolder);
        Assert.Null(TopPopUp(next));
        Assert.Equal(5ul, next.World!.Player.data.stage.id);
    }

    [Fact]
    public void AnItemSpentInPlay_IsStillSpentAfterTheGameIsKilled()
    {
        var ui = UiDriver.Playing();
        var world = ui.World!;
        world.Player.AddCurrency(ECurrency.Meteor, 2);
        world.Scene.NotifyPause(true);
        var button = ui.Ui.InGame!.Skill!.Meteor!;
        button.Init();

        ui.Click(button);
        Assert.Equal(1ul, world.Player.GetCurrency(ECurrency.Meteor));

        // Killed: no pause or quit notice, no end of the stage; the next run reads what is on disk.
        var next = new GameWorld(dataFolder: world.Device.DataFolder);
        Assert.Equal(1ul, next.Player.GetCurrency(ECurrency.Meteor));
    }
}

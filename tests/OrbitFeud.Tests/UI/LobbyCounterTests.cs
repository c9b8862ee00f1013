/*
 * Checks the lobby's gold counter and its free gold button against the player data they display.
 * Changes are made on the player or the language service, and the counter's text is then read
 * without refreshing it by hand, so the tests depend on the counters being notified.
 */
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.UI;

public class LobbyCounterTests
{
    [Fact]
    public void GoldCounter_ShowsTheBalance_AndFollowsItOnlyWhileShown()
    {
        var ui = UiDriver.Game();
        var gold = ui.Ui.lobby!.SceneObject.FindChild("Gold")!.GetComponent<UICurrency>()!;
        var player = ui.World!.Player;
        Assert.Equal(player.GetCurrency(ECurrency.Gold).ToString(), gold.text!.text);
        player.AddCurrency(ECurrency.Gold, 250);
        Assert.Equal(player.GetCurrency(ECurrency.Gold).ToString(), gold.text.text);

        // Closing the lobby must remove exactly one listener. One left behind would keep a hidden
        // counter reacting to each change.
        var listeners = player.data.OnEvent_ChangeCurrency.Count;
        ui.Ui.lobby.Close();
        Assert.Equal(listeners - 1, player.data.OnEvent_ChangeCurrency.Count);
    }

    [Theory]
    [InlineData(ELanguage.English, "4,500")]
    [InlineData(ELanguage.German, "4.500")]
    [InlineData(ELanguage.French, "4\u202f500")]
    [InlineData(ELanguage.Japanese, "4,500")]
    public void GoldCounter_GroupsTheThousandsAsTheChosenLanguageDoes_FromTheSwitchOn(ELanguage language, string shown)
    {
        var ui = UiDriver.Game();
        var gold = ui.Ui.lobby!.SceneObject.FindChild("Gold")!.GetComponent<UICurrency>()!;
        var player = ui.World!.Player;
        // Adds the difference to whatever the player starts with, so the balance is exactly 4500.
        // It is set before the switch, so the regrouping can only come from the switch. French
        // groups with a narrow no-break space, U+202F.
        player.AddCurrency(ECurrency.Gold, 4500 - player.GetCurrency(ECurrency.Gold));

        ui.World.Game.language!.ChangeLanguage(language);

        Assert.Equal(shown, gold.text!.text);
    }

    [Fact]
    public void FreeGold_ReadsTheGoldAClaimGivesAndTheClaimsMade_AndOpensTheOfferWhileOneIsLeft()
    {
        var ui = UiDriver.Game();
        var free = ui.Ui.lobby!.SceneObject.FindChild("FreeGold")!.GetComponent<UIFreeGold>()!;
        Assert.Equal("300 (0/5)", free.label!.text);
        ui.World!.Player.UseFreeGold();
        Assert.Equal("300 (1/5)", free.label.text);
        free.ChangeCount(2);
        Assert.Equal("300 (2/5)", free.label.text);

        ui.Click(ui.Ui.lobby, "FreeGold");
        Assert.IsType<PopUpFreeGold>(ui.Ui.PopUp!.GetLastPopUp());
    }

    /// <summary>
    /// Sets the count straight to the maximum, which leaves no claim to offer, so the click must
    /// not open a pop-up.
    /// </summary>
    [Fact]
    public void FreeGold_WithEveryClaimUsed_OpensNothing()
    {
        var ui = UiDriver.Game();
        ui.World!.Player.data.freeGoldData.count = GameDefine.FreeGoldMaxCount;
        ui.Click(ui.Ui.lobby!, "FreeGold");
        Assert.Null(ui.Ui.PopUp!.GetLastPopUp());
    }
}

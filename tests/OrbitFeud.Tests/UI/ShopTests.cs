/*
 * Checks the shop's items, purchases and balance labels, and how it shares the lobby with the
 * alien collection. Each test clicks through the lobby or opens the shop directly, then compares
 * the player's currencies with the text on the item boxes. Expected counts are built from the same
 * "Shop.Owned" text and the player's live balance, so the tests do not depend on the wording or on
 * the starting amounts.
 */
using OrbitFeud.Content;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;
using OrbitFeud.Players;

namespace OrbitFeud.Tests.UI;

/// <summary>The shop over the lobby, worked through the lobby's buttons and the boxes' buy buttons.</summary>
public class ShopTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case plays with its own game and
    /// balances.
    /// </summary>
    private readonly UiDriver ui = UiDriver.Game();

    private UIShop Shop => ui.Ui.Shop!;

    private OrbitFeud.Players.Player Player => ui.World!.Player;

    private UIShopItem Box(string product) => Shop.SceneObject.FindChild(product)!.GetComponent<UIShopItem>()!;

    /// <summary>
    /// Counts all button sounds since the game began, so a test has to compare two readings.
    /// </summary>
    private int ButtonSounds => ((RecordingAudioBackend)ui.Scene.Device.Audio).Played.Count(p => p.Clip == SoundManager.instance.EffectSounds[(int)ESound_UI.Button]);

    [Fact]
    public void TheShopButton_ShowsTheThreeSkillItems_WithTheirPricesAndHowManyAreHeld()
    {
        ui.Click(ui.Ui.lobby!, "Shop");
        ui.Step(); // the buy buttons start

        Assert.True(Shop.IsShowing);
        Assert.Equal([ECurrency.Frozen, ECurrency.Speed, ECurrency.Meteor], Shop.items.Select(i => i.currency));
        // Zip stops at the shorter list; the exact comparison above already guarantees three
        // items.
        foreach (var (item, product) in Shop.items.Zip(new[] { "item_1", "item_2", "item_3" }))
        {
            Assert.True(UiDriver.Showing(item));
            Assert.Equal(string.Format(TextTable.Get("Shop.Owned"), Player.GetCurrency(item.currency)), item.countLabel!.text);
            var price = item.SceneObject.FindChild("Price")!.GetComponent<Label>()!;
            Assert.Equal("500", price.Text);
            Assert.Equal(product, item.SceneObject.Name);
        }
    }

    /// <summary>
    /// The price is 500: with exactly 500 the purchase leaves 0 gold, and with 499 both balances
    /// stay as they were.
    /// </summary>
    [Theory]
    [InlineData(500UL, true)]
    [InlineData(499UL, false)]
    public void BuyingAnItem_WithEnoughGold_AddsItAndShowsTheNewCount_WithTooLittle_ChangesNothing(ulong gold, bool bought)
    {
        Wallet.SetGold(Player, gold);
        var before = Player.GetCurrency(ECurrency.Speed);
        ui.Click(ui.Ui.lobby!, "Shop");
        // Read after the lobby click, so only sounds made by the Buy click count.
        var sounds = ButtonSounds;

        ui.Click(Box("item_2"), "Buy");

        Assert.Equal(before + (bought ? 1UL : 0UL), Player.GetCurrency(ECurrency.Speed));
        Assert.Equal(bought ? 0UL : gold, Player.GetCurrency(ECurrency.Gold));
        Assert.Equal(string.Format(TextTable.Get("Shop.Owned"), Player.GetCurrency(ECurrency.Speed)), Box("item_2").countLabel!.text);
        // A purchase that does not go through is answered with the button sound.
        Assert.Equal(sounds + (bought ? 0 : 1), ButtonSounds);
        Assert.True(Shop.IsShowing);
    }

    [Fact]
    public void OpeningTheShopOverTheAlienCollection_HidesTheCollection_AndTheBackKeyThenClosesTheShop()
    {
        ui.Click(ui.Ui.lobby!, "Alien");
        Assert.True(ui.Ui.alienShop!.IsShowing);

        ui.Ui.OpenShop();
        Assert.False(ui.Ui.alienShop.IsShowing);
        Assert.True(Shop.IsShowing);

        ui.Tap(GameKey.Back);
        Assert.False(Shop.IsShowing);
        Assert.True(ui.Ui.lobby!.IsShowing);
    }

    [Fact]
    public void AHiddenShop_NoLongerFollowsTheBalances()
    {
        ui.Click(ui.Ui.lobby!, "Shop");
        ui.Click(Shop, "Close");
        Assert.False(Shop.IsShowing);
        var shown = Box("item_1").countLabel!.text;

        // The balance rises by 3 while the hidden label keeps its text; reopening must then show
        // the new amount.
        Player.AddCurrency(ECurrency.Frozen, 3);

        Assert.Equal(shown, Box("item_1").countLabel!.text);
        ui.Click(ui.Ui.lobby!, "Shop");
        Assert.Equal(string.Format(TextTable.Get("Shop.Owned"), Player.GetCurrency(ECurrency.Frozen)), Box("item_1").countLabel!.text);
    }
}

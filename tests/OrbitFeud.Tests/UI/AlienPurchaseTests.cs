/*
 * Follows a purchase from the tile, through the offer pop-up, to the player's gold, receipts and
 * saved profile. Each test opens the offer with OpenOffer, ends it by paying, watching the video,
 * cancelling or pressing Back, and then checks what changed and what did not. Whether the offer is
 * still open is part of the result: it goes after a purchase or a cancel and stays after a failed
 * payment.
 */
using OrbitFeud.Content;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Players;
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Persistence;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;
using OrbitFeud.Persistence;

namespace OrbitFeud.Tests.UI;

/// <summary>Buying a crew from its tile in the alien collection through the purchase pop-up, by gold and by video.</summary>
public class AlienPurchaseTests
{
    private readonly UiDriver ui = UiDriver.Game();

    private UIAlienShop Collection => ui.Ui.alienShop!;

    private Player Player => ui.World!.Player;

    private UIAlien Tile(EProduct product) => Collection.aliens.Single(a => a.product == product);

    /// <summary>
    /// Looked up afresh on each use. It is null when no pop-up is open, and also when the top one
    /// is of another type, so a null means only that the offer is not on top.
    /// </summary>
    private PopUpPurchaseAlien? Offer => ui.Ui.PopUp!.GetLastPopUp() as PopUpPurchaseAlien;

    /// <summary>
    /// Inactive objects are included because the card can be hidden when a test asks for it.
    /// </summary>
    private UISponsorCard Card => ui.Scene.FindObjectOfType<UISponsorCard>(includeInactive: true)!;

    private int Played(ESound_UI sound) =>
        ((RecordingAudioBackend)ui.Scene.Device.Audio).Played.Count(p => p.Clip == SoundManager.instance.EffectSounds[(int)sound]);

    private bool WarningShows => ui.Ui.EffectMgr!.ObjPool.Any(e => e is UIEffectWarning && e.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Reads the receipts from the data folder, so it tells what was saved, apart from what the
    /// player object holds.
    /// </summary>
    private bool Stored(EProduct product) =>
        new StoredProfile(ui.World!.Device.DataFolder).List<PurchaseReceipt>("PurchasedList").Any(r => r.product == product);

    private void OpenOffer(EProduct product)
    {
        ui.Click(ui.Ui.lobby!, "Alien");
        ui.Click(Tile(product));
        // Stops here if the tap brought up no offer, so later steps cannot fail for that reason.
        Assert.NotNull(Offer);
    }

    [Fact]
    public void APriceOf1300_HasAGroupSeparatorOnTheTile_AndNoneInTheOffer()
    {
        // A new game speaks English, which groups thousands with a comma.
        OpenOffer(EProduct.Alien_5);

        // The same price is formatted in two ways: the tile groups the digits, the offer shows
        // them plain.
        Assert.Equal("1,300", Tile(EProduct.Alien_5).GoldLabel!.text);
        Assert.Equal("1300", Offer!.goldText!.text);
        Assert.True(Offer.goldObj!.ActiveInHierarchy);
        Assert.False(Offer.adObj!.ActiveInHierarchy);
        Assert.Equal(BattlefieldLook.AlienSprites()[(int)EAlien.E], Offer.alienImg!.SpriteName);
    }

    [Fact]
    public void PayingWithEnoughGold_BuysTheCrew_TheTileRevealsItWithTheSound_AndTheProfileIsSaved()
    {
        // 1500 less the price of 1300 leaves the 200 checked below.
        Wallet.SetGold(Player, 1500);
        OpenOffer(EProduct.Alien_5);
        var sounds = Played(ESound_UI.GetAlien);

        ui.Click(Offer!, "Pay");

        Assert.Null(Offer);
        Assert.Equal(200UL, Player.GetCurrency(ECurrency.Gold));
        Assert.True(Player.IsPurchased(EProduct.Alien_5));
        Assert.True(Stored(EProduct.Alien_5));
        var tile = Tile(EProduct.Alien_5);
        Assert.Equal(sounds + 1, Played(ESound_UI.GetAlien));
        // The reveal is a colour tween, so the crew is not white at once; the test steps one
        // second before it checks the final colour.
        Assert.True(tile.tweenColor!.IsPlaying);
        Assert.False(tile.GoldObj!.ActiveInHierarchy);
        Assert.Equal(TextTable.Get("Equip"), tile.EquipLabel!.text);
        // Bought, not equipped.
        Assert.Equal(EAlien.A, Player.Alien);

        ui.StepSeconds(1f);
        Assert.Equal(Color.White, tile.AlienImg!.Color);
    }

    [Fact]
    public void PayingWithTooLittleGold_ShowsTheWarning_AndTheOfferStaysWithNothingChanged()
    {
        // One gold short of 1300, the closest amount that must still be refused.
        Wallet.SetGold(Player, 1299);
        OpenOffer(EProduct.Alien_5);
        var sounds = Played(ESound_UI.Button);

        ui.Click(Offer!, "Pay");

        Assert.NotNull(Offer);
        Assert.True(WarningShows);
        Assert.Equal(sounds + 1, Played(ESound_UI.Button));
        Assert.Equal(1299UL, Player.GetCurrency(ECurrency.Gold));
        Assert.False(Player.IsPurchased(EProduct.Alien_5));
        // Still the black silhouette, so the refused payment started no reveal.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), Tile(EProduct.Alien_5).AlienImg!.Color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheVideoCrew_WatchedToTheReward_IsBought_ClosedEarly_TheOfferStays(bool watched)
    {
        ui.StepSeconds(1.5f); // the first video loads
        OpenOffer(EProduct.Alien_2);
        Assert.True(Offer!.adObj!.ActiveInHierarchy);
        Assert.False(Offer.goldObj!.ActiveInHierarchy);

        ui.Click(Offer, "Video");
        Assert.True(Card.IsPlaying);
        // The first case runs until the reward is earned, the second leaves after one second,
        // before it is.
        if (watched) ui.World!.StepUntil(() => Card.IsRewardEarned);
        else ui.StepSeconds(1f);
        // The handler is called directly, so this does not test whether the button can be clicked
        // at that moment.
        Card.CloseButton!.OnClick!();
        // Gives the game time to act on the closed card before the result is read.
        ui.StepSeconds(0.5f);

        // One flag decides all three checks: watched means owned, offer gone and price hidden;
        // unwatched means the reverse.
        Assert.Equal(watched, Player.IsPurchased(EProduct.Alien_2));
        Assert.Equal(!watched, Offer is not null);
        Assert.Equal(!watched, Tile(EProduct.Alien_2).GoldObj!.ActiveInHierarchy);
        Assert.Equal(0UL, Player.GetCurrency(ECurrency.Gold));
    }

    [Fact]
    public void Cancelling_ClosesTheOffer_AndBuysNothing()
    {
        // More than the 4,500 this crew costs, so it is the cancel that prevents the purchase and
        // not a lack of gold.
        Wallet.SetGold(Player, 5000);
        OpenOffer(EProduct.Alien_9);

        ui.Click(Offer!, "Cancel");

        Assert.Null(Offer);
        Assert.Empty(ui.Ui.PopUp!.popups);
        Assert.False(Player.IsPurchased(EProduct.Alien_9));
        Assert.Equal(5000UL, Player.GetCurrency(ECurrency.Gold));
        Assert.True(Collection.IsShowing);
    }

    [Fact]
    public void TheBackKey_ClosesTheOfferFirst_ThenTheCollection()
    {
        OpenOffer(EProduct.Alien_3);

        // Each press closes one layer only, so the collection must still show after the first.
        ui.Tap(GameKey.Back);
        Assert.Null(ui.Ui.PopUp!.GetLastPopUp());
        Assert.True(Collection.IsShowing);
        Assert.False(Player.IsPurchased(EProduct.Alien_3));

        ui.Tap(GameKey.Back);
        Assert.False(Collection.IsShowing);
        Assert.True(ui.Ui.lobby!.IsShowing);
    }
}

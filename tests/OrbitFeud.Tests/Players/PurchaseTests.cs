/*
 * Exercises the product catalogue inside a running game scene, from its rows and price texts to
 * purchases and the product boxes that start them. Each test gets its own `world` and `results`,
 * because the test framework builds a new instance of the class per test. `Buy` hands
 * `results.Add` to the catalogue as the callback, so the list holds the answers in the order they
 * arrive. A gold purchase answers inside the call, while a video purchase answers after the world
 * has been stepped through the video. Outcomes are read back from the player's currencies and
 * receipts.
 */
using System.Globalization;
using OrbitFeud.Content;
using OrbitFeud.Engine.UI;
using OrbitFeud.Persistence;
using OrbitFeud.Players;
using OrbitFeud.Tests.Services;
using OrbitFeud.UI;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Players;

/// <summary>
/// The product catalogue and its purchases on the whole game scene, with stand-in video networks
/// that are up at once and always filled.
/// </summary>
public class PurchaseTests
{
    private readonly AdWorld world = new();
    private readonly List<EPurchaseResult> results = new();

    private PurchaseManager Catalogue => world.Game.PurchaseMgr!;

    private Player Player => world.Game.player!;

    private void Buy(EProduct product) => Catalogue.BuyProduct(product, results.Add);

    /// <summary>
    /// Gives 0 when the product has no receipt, since that is the default of `ulong`, and throws
    /// when a product has two. Each call therefore also checks that repeated purchases share one
    /// receipt.
    /// </summary>
    private ulong ReceiptCount(EProduct product) =>
        Player.data.purchaseReceiptList.Where(r => r.product == product).Select(r => r.count).SingleOrDefault();

    [Fact]
    public void StartUp_FillsTheTwelveRowsOnceInCatalogueOrder_AndAnotherInitAddsNothing()
    {
        // The catalogue has already started by the time the world is built, so the `Init` below is
        // a second one. If it filled the list again, the comparison would see 24 rows instead of
        // 12.
        Assert.True(Catalogue.bStart);
        Catalogue.Init();

        // Compares the sequence including its order. Another test removes a row by its index, so a
        // row moved here has to be moved there too.
        Assert.Equal(
            [
                (EProduct.item_1, ECurrency.Gold, 500UL), (EProduct.item_2, ECurrency.Gold, 500UL), (EProduct.item_3, ECurrency.Gold, 500UL),
                (EProduct.Alien_1, ECurrency.Gold, 0UL), (EProduct.Alien_2, ECurrency.AD, 1UL), (EProduct.Alien_3, ECurrency.Gold, 300UL),
                (EProduct.Alien_4, ECurrency.Gold, 700UL), (EProduct.Alien_5, ECurrency.Gold, 1300UL), (EProduct.Alien_6, ECurrency.Gold, 2000UL),
                (EProduct.Alien_7, ECurrency.Gold, 2800UL), (EProduct.Alien_8, ECurrency.Gold, 3700UL), (EProduct.Alien_9, ECurrency.Gold, 4500UL),
            ],
            Catalogue.productList.Select(r => (r.product, r.priceType, r.price)));
        Assert.All(Catalogue.productList, r => Assert.Equal(EProductType.Consumable, r.productType));
    }

    [Fact]
    public void GetData_FindsARowByProductOrByItsExactName_AndNothingElse()
    {
        // `Same` demands the identical row object from both lookups, so a change made through one
        // is seen through the other.
        Assert.Same(Catalogue.GetData(EProduct.Alien_3), Catalogue.GetData("Alien_3"));
        Assert.Equal(EProduct.item_1, Catalogue.GetData("item_1")!.product);
        // The name must match exactly: a different case or a trailing space finds nothing.
        Assert.Null(Catalogue.GetData("Item_1"));
        Assert.Null(Catalogue.GetData("item_1 "));
        // `None` is a member of the enum but has no row, so neither its name nor its value is
        // found.
        Assert.Null(Catalogue.GetData("None"));
        Assert.Null(Catalogue.GetData(EProduct.None));
        // A cast to an enum is not checked by the language, so a number without a row has to be
        // answered with null as well.
        Assert.Null(Catalogue.GetData((EProduct)3));
    }

    [Fact]
    public void PriceQuestions_AboutAProductWithoutARow_GiveEndZeroAndTheEmptyString()
    {
        // The three price getters do not throw for a missing row; they give fixed fallbacks that a
        // caller can test for.
        Assert.Equal(ECurrency.End, Catalogue.GetPriceType(EProduct.None));
        Assert.Equal(0UL, Catalogue.GetPriceValue(EProduct.None));
        Assert.Equal("", Catalogue.GetPriceString(EProduct.None));
    }

    /// <summary>
    /// The French and Russian rows expect different no-break spaces, U+202F and U+00A0. The
    /// comparison is ordinal, so an ordinary space would fail. Amounts below 1,000 carry no
    /// separator in either language tried.
    /// </summary>
    [Theory]
    [InlineData(EProduct.Alien_1, ELanguage.English, "0")]
    [InlineData(EProduct.item_2, ELanguage.English, "500")]
    [InlineData(EProduct.Alien_5, ELanguage.English, "1,300")]
    [InlineData(EProduct.Alien_9, ELanguage.English, "4,500")]
    [InlineData(EProduct.Alien_9, ELanguage.Korean, "4,500")]
    [InlineData(EProduct.Alien_9, ELanguage.German, "4.500")]
    [InlineData(EProduct.Alien_9, ELanguage.Spanish, "4.500")]
    [InlineData(EProduct.Alien_9, ELanguage.French, "4\u202f500")]
    [InlineData(EProduct.Alien_9, ELanguage.Russian, "4\u00a0500")]
    [InlineData(EProduct.item_2, ELanguage.German, "500")]
    public void GoldPrices_ShowTheChosenLanguagesGroupSeparator_WhateverTheMachinesCulture(EProduct product, ELanguage language, string shown)
    {
        // Kept so that the `finally` can put it back; the culture belongs to the running thread
        // and would otherwise leak into whatever runs there next.
        var before = CultureInfo.CurrentCulture;
        // A machine whose own culture groups otherwise changes nothing.
        var odd = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // The clone is needed because the invariant culture itself is read-only. A price formatted
        // with the machine's culture would now read 4'500 and fail every row of 1,000 or more.
        odd.NumberFormat.NumberGroupSeparator = "'";
        CultureInfo.CurrentCulture = odd;
        try
        {
            world.Game.language!.ChangeLanguage(language);
            Assert.Equal(shown, Catalogue.GetPriceString(product));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void VideoPrice_IsTheLocalisedRequestADText()
    {
        // Compared with the table's own entry rather than a literal, so the test holds in
        // whichever language is active.
        Assert.Equal(TextTable.Get("RequestAD"), Catalogue.GetPriceString(EProduct.Alien_2));
        Assert.Equal(ECurrency.AD, Catalogue.GetPriceType(EProduct.Alien_2));
    }

    /// <summary>
    /// Covers the edges of the price of 500: the exact amount buys and leaves 0, one coin less is
    /// refused, and 1300 leaves 800.
    /// </summary>
    [Theory]
    [InlineData(500UL, EPurchaseResult.Purchased)]
    [InlineData(499UL, EPurchaseResult.Cancelled)]
    [InlineData(0UL, EPurchaseResult.Cancelled)]
    [InlineData(1300UL, EPurchaseResult.Purchased)]
    public void ASkillItemForGold_IsPaidRecordedAndGrantedOnlyWhenTheGoldCoversIt(ulong gold, EPurchaseResult expected)
    {
        Player.AddCurrency(ECurrency.Gold, gold);
        var bought = expected == EPurchaseResult.Purchased;

        Buy(EProduct.item_1);

        Assert.Equal([expected], results);
        // The subtraction is evaluated only for a purchase that went through. With 499 it would
        // wrap round, as the amounts are unsigned.
        Assert.Equal(bought ? gold - 500 : gold, Player.GetCurrency(ECurrency.Gold));
        // `item_1` pays out one `Frozen`. The sum further down is unsigned, so a total of 0 shows
        // that neither of the other two skill currencies was granted.
        Assert.Equal(bought ? 1UL : 0UL, Player.GetCurrency(ECurrency.Frozen));
        Assert.Equal(bought ? 1UL : 0UL, ReceiptCount(EProduct.item_1));
        Assert.Equal(0UL, Player.GetCurrency(ECurrency.Speed) + Player.GetCurrency(ECurrency.Meteor));
    }

    [Fact]
    public void AGoldPurchase_IsWrittenToTheSaveStoreAtOnce()
    {
        Player.AddCurrency(ECurrency.Gold, 800);

        Buy(EProduct.item_3);
        // One frame is enough for the pending change to reach the store, after which `isChanged`
        // is down again.
        world.Step();

        Assert.False(LocalDataManager.instance.isChanged);
        // A second, newly made `PlayerData` knows nothing of the live player, so what it shows
        // after `InitPlayerInfo` comes from the store: 800 - 500 = 300 gold, one `Meteor` and the
        // receipt.
        var stored = new PlayerData();
        stored.InitPlayerInfo();
        Assert.Equal(300UL, stored.GetCurrency(ECurrency.Gold));
        Assert.Equal(1UL, stored.GetCurrency(ECurrency.Meteor));
        Assert.Contains(stored.purchaseReceiptList, r => r.product == EProduct.item_3 && r.count == 1);
    }

    [Fact]
    public void TheFreeAlien_IsAlwaysBought_AndRaisesTheReceiptAFreshProfileStartsWith()
    {
        // A fresh profile already holds one receipt for this alien, so buying it at price 0 takes
        // the count from 1 to 2 rather than from 0 to 1.
        Assert.Equal(1UL, ReceiptCount(EProduct.Alien_1));

        Buy(EProduct.Alien_1);

        Assert.Equal([EPurchaseResult.Purchased], results);
        Assert.Equal(2UL, ReceiptCount(EProduct.Alien_1));
        Assert.Equal(0UL, Player.GetCurrency(ECurrency.Gold));
    }

    [Fact]
    public void ASkillItemBoughtTwice_LeavesOneReceiptOfTwo_AndTwoItems()
    {
        Player.AddCurrency(ECurrency.Gold, 1000);

        Buy(EProduct.item_2);
        Buy(EProduct.item_2);

        Assert.Equal([EPurchaseResult.Purchased, EPurchaseResult.Purchased], results);
        // The second purchase raises the count of the existing receipt instead of adding another
        // entry to the list.
        Assert.Single(Player.data.purchaseReceiptList, r => r.product == EProduct.item_2);
        Assert.Equal(2UL, ReceiptCount(EProduct.item_2));
        Assert.Equal(2UL, Player.GetCurrency(ECurrency.Speed));
        Assert.Equal(0UL, Player.GetCurrency(ECurrency.Gold));
    }

    [Fact]
    public void AProductWithoutARow_IsUnavailable_AndChangesNothing()
    {
        Player.AddCurrency(ECurrency.Gold, 5000);
        var receipts = Player.data.purchaseReceiptList.Count;

        Buy(EProduct.None);
        // This path takes a name and no callback, so it adds no answer: the single result below
        // belongs to the `Buy` before it. The unchanged gold and receipt total cover both calls.
        Catalogue.OnConsumeProcess("None");

        Assert.Equal([EPurchaseResult.PurchasingUnavailable], results);
        Assert.Equal(5000UL, Player.GetCurrency(ECurrency.Gold));
        Assert.Equal(receipts, Player.data.purchaseReceiptList.Count);
    }

    [Fact]
    public void ANonConsumableProduct_IsGrantedOnlyOnce()
    {
        // A price of 0 lets both purchases through without any gold, so the product type alone
        // decides what is granted.
        Catalogue.AddProdut(EProduct.Alien_4, ECurrency.Gold, 0, EProductType.NonConsumable);
        Catalogue.productList.RemoveAt(6); // the consumable row of Alien_4 would be found first

        Buy(EProduct.Alien_4);
        Buy(EProduct.Alien_4);

        // The repeat still reports `Purchased`, though the receipt stays at 1. A caller cannot
        // tell from the result whether something new was granted.
        Assert.Equal([EPurchaseResult.Purchased, EPurchaseResult.Purchased], results);
        Assert.Equal(1UL, ReceiptCount(EProduct.Alien_4));
    }

    [Fact]
    public void TheVideoAlien_WatchedToTheReward_IsRecordedOnceTheVideoHasEnded()
    {
        Buy(EProduct.Alien_2);
        // The request has merely opened the video. The answer waits for its end, unlike a gold
        // purchase, which answers within the call.
        Assert.Empty(results);
        Assert.True(world.Card.IsPlaying);

        // The order matters: the reward has to be earned before the close, and the answer arrives
        // in a later frame, hence the stepping.
        world.WatchToTheEnd();
        world.PressClose();
        world.StepUntil(() => results.Count > 0);

        Assert.Equal([EPurchaseResult.Purchased], results);
        Assert.Equal(1UL, ReceiptCount(EProduct.Alien_2));
        Assert.Equal(0UL, Player.GetCurrency(ECurrency.Gold));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheVideoAlien_WithoutTheReward_IsCancelled_AndChangesNothing(bool offline)
    {
        // Has to be set before the purchase, as it decides whether a video opens. Offline there is
        // nothing to watch or close, and the refusal arrives by stepping alone.
        world.Platform.IsReachable = !offline;
        var receipts = Player.data.purchaseReceiptList.Count;

        Buy(EProduct.Alien_2);
        if (!offline)
        {
            world.StepSeconds(1f); // closed before the reward
            world.PressClose();
        }
        world.StepUntil(() => results.Count > 0);

        Assert.Equal([EPurchaseResult.Cancelled], results);
        Assert.Equal(receipts, Player.data.purchaseReceiptList.Count);
        Assert.False(Player.IsPurchased(EProduct.Alien_2));
    }

    [Fact]
    public void AVideoPurchase_WhileAnotherVideoShows_IsNeverAnswered()
    {
        // Opens a video on behalf of the world, whose answers go to `world.Answers`, so the
        // purchase below finds the screen taken.
        world.Request();

        Buy(EProduct.Alien_2);
        world.WatchToTheEnd();
        world.PressClose();
        // The extra second gives a late answer time to arrive, so the empty `results` means more
        // than that nothing has come yet.
        world.StepSeconds(1f);

        // The first video ends normally and answers its own requester, and its reward does not
        // spill over to the alien.
        Assert.Equal([true], world.Answers.Select(a => a.Watched));
        Assert.Empty(results);
        Assert.False(Player.IsPurchased(EProduct.Alien_2));
    }

    /// <summary>
    /// Builds a product box under the scene's UI layout and wires its result to `results`. The
    /// frame stepped at the end lets the box settle before the caller reads its price or taps it.
    /// </summary>
    private PurchaseObject AddProductBox(EProduct product, bool needPaymentUI = false)
    {
        var box = UIManager.instance.Layout!.SceneObject.CreateChild("ProductBox");
        box.AddComponent<Widget>();
        box.AddComponent<Button>();
        var price = box.CreateChild("Price").AddComponent<Label>();
        var buy = box.AddComponent(new PurchaseObject { eProduct = product, txtPrice = price, NeedRequestPaymentUI = needPaymentUI });
        buy.Callback_Result = results.Add;
        world.Step();
        return buy;
    }

    /// <summary>
    /// The row with 200 gold shows that a refused purchase refreshes the price and reports its
    /// result just like a successful one.
    /// </summary>
    [Theory]
    [InlineData(500UL, EPurchaseResult.Purchased)]
    [InlineData(200UL, EPurchaseResult.Cancelled)]
    public void AProductBox_ShowsItsPrice_AndATapBuysRefreshesThePriceAndReportsTheResult(ulong gold, EPurchaseResult expected)
    {
        Player.AddCurrency(ECurrency.Gold, gold);
        var box = AddProductBox(EProduct.item_1);
        Assert.Equal("500", box.txtPrice!.Text);
        Assert.Equal(500UL, box.GetPriceValue());
        Assert.Equal(ECurrency.Gold, box.GetPriceype());
        // Blanked on purpose: the price was already shown, so without this the later check could
        // not tell a refresh from the old text.
        box.txtPrice.Text = "";

        box.GetComponent<Button>()!.OnClick!();

        Assert.Equal([expected], results);
        Assert.Equal("500", box.txtPrice.Text);
        Assert.Equal(expected == EPurchaseResult.Purchased ? 1UL : 0UL, Player.GetCurrency(ECurrency.Frozen));
    }

    [Fact]
    public void AProductBoxThatAsksForPaymentItsOwnWay_IgnoresTheTap()
    {
        // Exactly enough gold, so a lack of funds cannot be what stops the purchase.
        Player.AddCurrency(ECurrency.Gold, 500);
        var box = AddProductBox(EProduct.item_1, needPaymentUI: true);

        box.OnClick_RequestBuy();

        Assert.Empty(results);
        Assert.Equal(500UL, Player.GetCurrency(ECurrency.Gold));
    }

    [Fact]
    public void AVideoProductBox_ShowsTheVideoPrice_AndReportsAPurchaseOnceWatched()
    {
        var box = AddProductBox(EProduct.Alien_2);
        Assert.Equal(TextTable.Get("RequestAD"), box.txtPrice!.Text);

        // Calls the tap handler directly. The result comes through the box's own callback, and
        // only after the video has been watched and closed.
        box.OnClick_RequestBuy();
        world.WatchToTheEnd();
        world.PressClose();
        world.StepUntil(() => results.Count > 0);

        Assert.Equal([EPurchaseResult.Purchased], results);
        Assert.True(Player.IsPurchased(EProduct.Alien_2));
    }
}

/*
 * Drives the Player of a started GameWorld and compares its balances, receipts and stored currency
 * list with what its change event reported. The constructor subscribes Note, which appends to the
 * changes list, so a test can assert the exact events in order. Each test has its own world and
 * list, because xUnit builds a new instance per case. Some tests go through world.Game to reach
 * the same receipts, or through LocalDataManager to reach the saved form.
 */
using OrbitFeud.Engine.Device;
using OrbitFeud.Persistence;
using OrbitFeud.Players;
using OrbitFeud.Tests.Support;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Players;

/// <summary>Balances, payments and owned products on a started game, with every change event noted.</summary>
public class CurrencyTests
{
    private readonly GameWorld world = new();
    private readonly List<(ECurrency, ulong)> changes = new();

    /// <summary>
    /// Subscribed once the world exists, so the list starts empty and holds just what the test
    /// causes.
    /// </summary>
    public CurrencyTests() => Player.AddChangeCurrencyEvent(Note);

    private Player Player => world.Player;

    private void Note(ECurrency type, ulong balance) => changes.Add((type, balance));

    [Theory]
    [InlineData(100ul, 0ul, true, 100ul)]
    [InlineData(100ul, 100ul, true, 0ul)]
    [InlineData(100ul, 101ul, false, 100ul)]
    [InlineData(0ul, 0ul, true, 0ul)]
    [InlineData(0ul, 1ul, false, 0ul)]
    public void APaymentSucceedsUpToTheBalanceAndOnlyASuccessRaisesTheEvent(ulong balance, ulong price, bool paid, ulong left)
    {
        Player.AddCurrency(ECurrency.Gold, balance);
        // The deposit raises an event too, even for an amount of 0, so it is cleared before the
        // payment is judged.
        changes.Clear();

        Assert.Equal(paid, Player.PayCurrency(ECurrency.Gold, price));

        Assert.Equal(left, Player.GetCurrency(ECurrency.Gold));
        // Paying a price of 0 is a success as well and reports the unchanged balance.
        Assert.Equal(paid ? [(ECurrency.Gold, left)] : Array.Empty<(ECurrency, ulong)>(), changes);
    }

    [Fact]
    public void AddingRaisesTheEventWithTheNewBalanceEvenForNothing()
    {
        Player.AddCurrency(ECurrency.Meteor, 3);
        Player.AddCurrency(ECurrency.Meteor, 0);

        Assert.Equal([(ECurrency.Meteor, 3ul), (ECurrency.Meteor, 3ul)], changes);
        Assert.Equal(3ul, Player.GetCurrency(EPlayerSkill.Meteor));
    }

    /// <summary>
    /// AD passes even for the largest amount with no balance behind it. End fails even for 0, an
    /// amount that Speed with its empty balance does pass, so End is refused before any comparison.
    /// </summary>
    [Theory]
    [InlineData(ECurrency.AD, ulong.MaxValue, true)]
    [InlineData(ECurrency.AD, 0ul, true)]
    [InlineData(ECurrency.End, 0ul, false)]
    [InlineData(ECurrency.Gold, 50ul, true)]
    [InlineData(ECurrency.Gold, 51ul, false)]
    [InlineData(ECurrency.Speed, 0ul, true)]
    [InlineData(ECurrency.Speed, 1ul, false)]
    public void HasCurrencyAlwaysAcceptsAVideoNeverTheEndMarkAndOtherwiseComparesTheBalance(ECurrency type, ulong amount, bool has)
    {
        Player.AddCurrency(ECurrency.Gold, 50);

        Assert.Equal(has, Player.HasCurrency(type, amount));
    }

    [Fact]
    public void DamagedCountsGiveABalanceOfNothingWithAnErrorLineAndRefuseEveryRealPayment()
    {
        // More used than ever received: plain unsigned 5 - 10 would wrap round to an enormous
        // balance.
        var gold = Player.data.currency[(int)ECurrency.Gold];
        gold.TotalCount = 5;
        gold.UsedCount = 10;

        Assert.Equal(0ul, Player.GetCurrency(ECurrency.Gold));
        Assert.True(world.Log.Contains(LogLevel.Error, "Error : GetRemainCount()"));
        // The prices include both raw counts, 5 and 10, and the largest value, so neither a count
        // taken as the balance nor a wrapped difference would go unnoticed.
        Assert.All(new ulong[] { 1, 5, 10, ulong.MaxValue }, price => Assert.False(Player.PayCurrency(ECurrency.Gold, price)));
        Assert.Empty(changes);
        // Reading and refusing leave the damaged record as it was; nothing is repaired on the way.
        Assert.Equal((5ul, 10ul), (gold.TotalCount, gold.UsedCount));
    }

    [Fact]
    public void TheSkillItemBalancesFollowTheirCurrenciesAndAnyOtherValueHasNone()
    {
        Player.AddCurrency(ECurrency.Frozen, 1);
        Player.AddCurrency(ECurrency.Speed, 2);
        Player.AddCurrency(ECurrency.Meteor, 3);
        Player.AddCurrency(ECurrency.Gold, 9);

        // The value 7 has no skill item behind it and must give 0, not the 9 Gold.
        Assert.Equal([1ul, 2ul, 3ul, 0ul], new[] { EPlayerSkill.Frozen, EPlayerSkill.Speed, EPlayerSkill.Meteor, (EPlayerSkill)7 }
            .Select(Player.GetCurrency));
    }

    [Fact]
    public void ARemovedHandlerHearsNothingMoreAndOneMayLeaveWhileTheEventRuns()
    {
        var heard = 0;
        void Once(ECurrency type, ulong balance)
        {
            heard++;
            Player.RemoveChangeCurrencyEvent(Once);
        }
        Player.AddChangeCurrencyEvent(Once);
        // A second registration of Note, behind Once. It still hears the first deposit, so a
        // handler leaving during the event does not make the next one miss its turn.
        Player.AddChangeCurrencyEvent(Note);

        Player.AddCurrency(ECurrency.Gold, 1);
        Player.AddCurrency(ECurrency.Gold, 1);
        // Note was registered twice, so it is removed twice; the third deposit then adds nothing
        // to the list, which ends with two entries for each of the first two.
        Player.RemoveChangeCurrencyEvent(Note);
        Player.RemoveChangeCurrencyEvent(Note);
        Player.AddCurrency(ECurrency.Gold, 1);

        Assert.Equal(1, heard);
        Assert.Equal([(ECurrency.Gold, 1ul), (ECurrency.Gold, 1ul), (ECurrency.Gold, 2ul), (ECurrency.Gold, 2ul)], changes);
    }

    [Fact]
    public void TheSameProductTwiceKeepsOneReceiptCountingTwoThroughEveryForward()
    {
        Assert.False(world.Game.IsPurchased(EProduct.Alien_4));

        // Bought once through the game and once through the player: both reach the same receipt,
        // whose count rises to 2 instead of a second receipt being added.
        world.Game.AddPurchaseReciption(EProduct.Alien_4);
        Assert.True(Player.IsPurchased(EProduct.Alien_4));
        Player.AddPurchaseReciption(EProduct.Alien_4);

        var receipt = Assert.Single(Player.data.purchaseReceiptList, r => r.product == EProduct.Alien_4);
        Assert.Equal(2ul, receipt.count);
        Assert.True(world.Game.IsPurchased(EProduct.Alien_1)); // owned from the first run
    }

    [Fact]
    public void AStoredCurrencyListLongerThanSixKeepsEveryEntryAndSavingKeepsThemToo()
    {
        // Totals run 10, 20 up to 80 with nothing used, so the 40 read for Meteor below shows that
        // a currency's number is its index in the list, here 3.
        var stored = Enumerable.Range(1, 8).Select(i => new BaseData { TotalCount = (ulong)i * 10 }).ToList();
        LocalDataManager.instance.Currency_Set(stored);

        // Load replaces the player's list with the stored one and save writes it back, so the
        // reread shows whether entries beyond the known currencies survive the round trip.
        Player.LoadPlayerData();
        Player.SavePlayerData();
        var reread = new List<BaseData>();
        LocalDataManager.instance.Currency_Get(ref reread);

        Assert.Equal(8, Player.data.currency.Count);
        Assert.Equal(40ul, Player.GetCurrency(ECurrency.Meteor));
        Assert.Equal(stored.Select(d => d.TotalCount), reread.Select(d => d.TotalCount));
    }
}

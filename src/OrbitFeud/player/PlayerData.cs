using OrbitFeud.Engine.Core;
using OrbitFeud.Persistence;

namespace OrbitFeud.Players;

/// <summary>
/// The player's profile: stage progress, currency balances, owned products, the free-gold record,
/// stored moments, options and appearance, with the change events the interface follows. It is
/// read from the save store once at start-up and written back when the app is paused or quits.
/// </summary>
public sealed class PlayerData
{
    /// <summary>Number of currency entries the profile keeps, one per currency value 0 to 5.</summary>
    private const int CurrencySlots = (int)ECurrency.End;

    public Stage stage = new();
    public List<BaseData> currency = new();
    public List<PurchaseReceipt> purchaseReceiptList = new();
    public FreeGold freeGoldData = new();
    public List<long> timeData = new();
    public GameOption option = new();
    public PlayerShape shape = new();

    /// <summary>The option that keeps the field's effects still: no shaking, no flashes.</summary>
    public bool reduceMotion;

    /// <summary>Raised with the currency and its new balance after every change, in the order subscribed.</summary>
    public readonly List<Action<ECurrency, ulong>> OnEvent_ChangeCurrency = new();

    /// <summary>Raised with the new number of free-gold claims after every claim, in the order subscribed.</summary>
    public readonly List<Action<int>> OnEvent_ChangeFreeGoldCount = new();

    /// <summary>Loads the profile, or keeps the defaults of a first run, and completes its lists.</summary>
    public void InitPlayerInfo()
    {
        LoadData();
        while (currency.Count < CurrencySlots) currency.Add(new BaseData());
        while (timeData.Count < (int)ETimeData.End) timeData.Add(0);
    }

    /// <summary>Reads every stored value; one that is missing or unreadable leaves its default.</summary>
    public void LoadData()
    {
        var store = LocalDataManager.instance;
        store.PurchasedList_Get(ref purchaseReceiptList);
        store.Currency_Get(ref currency);
        store.Stage_Get(ref stage);
        store.FreeGold_Get(ref freeGoldData);
        store.TimeData_Get(ref timeData);
        store.SaveData_Get(LocalDataManager.Key.GameOption, ref option);
        store.SaveData_Get(LocalDataManager.Key.Shape, ref shape);
        reduceMotion = store.SaveData_Get(LocalDataManager.Key.ReduceMotion) == bool.TrueString;
        if (purchaseReceiptList.Count == 0) AddPurchaseReciption(EProduct.Alien_1);
    }

    public void SaveData()
    {
        var store = LocalDataManager.instance;
        store.PurchasedList_Set(purchaseReceiptList);
        store.Currency_Set(currency);
        store.Stage_Set(stage);
        store.FreeGold_Set(freeGoldData);
        store.TimeData_Set(timeData);
        store.SaveData_Set(LocalDataManager.Key.GameOption, option);
        store.SaveData_Set(LocalDataManager.Key.Shape, shape);
        store.SaveData_Set(LocalDataManager.Key.ReduceMotion, reduceMotion ? bool.TrueString : bool.FalseString);
    }

    public ulong GetCurrency(ECurrency type) => currency[(int)type].GetRemainCount();

    public void AddCurrency(ECurrency type, ulong amount)
    {
        currency[(int)type].TotalCount += amount;
        RaiseCurrencyChanged(type);
    }

    /// <summary>Spends <paramref name="amount"/> when the balance covers it; otherwise changes nothing.</summary>
    public bool PayCurrency(ECurrency type, ulong amount)
    {
        if (GetCurrency(type) < amount) return false;
        currency[(int)type].UsedCount += amount;
        RaiseCurrencyChanged(type);
        return true;
    }

    public bool HasCurrency(ECurrency type, ulong amount) => type switch
    {
        ECurrency.AD => true,
        ECurrency.End => false,
        _ => GetCurrency(type) >= amount,
    };

    /// <summary>One more of <paramref name="product"/>: its receipt counts up, or a first receipt is added.</summary>
    public void AddPurchaseReciption(EProduct product)
    {
        foreach (var receipt in purchaseReceiptList)
        {
            if (receipt.product != product) continue;
            receipt.count++;
            return;
        }
        purchaseReceiptList.Add(new PurchaseReceipt(product));
    }

    public bool IsPurchased(EProduct product) => purchaseReceiptList.Exists(r => r.product == product);

    public bool IsUseableFreeGold() => freeGoldData.IsAvailable();

    /// <summary>One more free-gold claim since the last daily reset.</summary>
    public void AddFreeGoldCount()
    {
        freeGoldData.AddCount();
        var count = freeGoldData.count;
        foreach (var handler in OnEvent_ChangeFreeGoldCount.ToArray()) handler(count);
    }

    /// <summary>
    /// The daily reset: on a calendar date other than that of the last reset (a first run's record
    /// dates from year 1) the claims start again from now, by the running scene's wall clock. Raises
    /// no event.
    /// </summary>
    public void CheckFreeGold()
    {
        var now = Scene.Current.Device.Clock.Now;
        if (TimeManager.IsOverDay(freeGoldData.time, 0d, now)) freeGoldData.Clear(now);
    }

    public void GameClear() => stage.id++;

    public ulong GetCurrentStageID() => stage.id;

    private void RaiseCurrencyChanged(ECurrency type)
    {
        var balance = GetCurrency(type);
        // A copy, so a screen that unsubscribes or subscribes from inside a handler breaks no loop.
        foreach (var handler in OnEvent_ChangeCurrency.ToArray()) handler(type, balance);
    }
}

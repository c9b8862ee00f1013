using OrbitFeud.Game;

namespace OrbitFeud.Players;

/// <summary>
/// The player's profile: stage progress, currency balances, options and appearance, with the
/// change events the interface follows.
/// </summary>
public sealed class PlayerData
{
    /// <summary>Number of currency entries the profile keeps, one per currency value 0 to 5.</summary>
    private const int CurrencySlots = 6;

    public Stage stage = new();
    public List<BaseData> currency = new();
    public GameOption option = new();
    public PlayerShape shape = new();

    /// <summary>Raised with the currency and its new balance after every change; never unsubscribed.</summary>
    public readonly List<Action<ECurrency, ulong>> OnEvent_ChangeCurrency = new();

    /// <summary>Completes the profile's lists so every currency has its entry.</summary>
    public void InitPlayerInfo()
    {
        while (currency.Count < CurrencySlots) currency.Add(new BaseData());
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

    public void GameClear() => stage.id++;

    public ulong GetCurrentStageID() => stage.id;

    private void RaiseCurrencyChanged(ECurrency type)
    {
        var balance = GetCurrency(type);
        foreach (var handler in OnEvent_ChangeCurrency) handler(type, balance);
    }
}

using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Persistence;

namespace OrbitFeud.Players;

/// <summary>
/// The user: the profile with its currencies, free gold and stored moments, and the three skills
/// with the flags the battlefield reads while a timed skill runs.
/// </summary>
public sealed partial class Player : Component, IFieldUser
{
    public PlayerData data = new();

    /// <summary>The colour the user plays.</summary>
    public EPlayer Color => data.shape.Color;

    public EAlien Alien => data.shape.Alien;

    public void LoadPlayerData() => data.InitPlayerInfo();

    public void SavePlayerData() => data.SaveData();

    public GameOption GetGameOption() => data.option;

    /// <summary>Whether the field's effects hold still (no shaking, no flashes), an option kept with the others.</summary>
    public bool ReduceMotion
    {
        get => data.reduceMotion;
        set => data.reduceMotion = value;
    }

    public void ChangeAlien(EAlien alien) => data.shape.Alien = alien;

    public void GameClear()
    {
        data.GameClear();
        StageChanged?.Invoke(GetCurStageID());
    }

    /// <summary>Moves the progress to <paramref name="stage"/> (a starting stage given on the command line).</summary>
    public void StartAt(ulong stage)
    {
        data.stage.id = stage;
        StageChanged?.Invoke(GetCurStageID());
    }

    /// <summary>Raised with the stage the player plays next whenever the progress moves; the lobby follows it while it shows.</summary>
    public event Action<int>? StageChanged;

    /// <summary>The low 32 bits of the stage number.</summary>
    public int GetCurStageID() => unchecked((int)data.stage.id);

    /// <summary>The first stage after the tutorial: stages 0 and 1 are the tutorial stages.</summary>
    public const int FirstRealStage = 2;

    public bool IsTutorial() => data.stage.id < FirstRealStage;

    // ---- currencies and owned products ----

    public ulong GetCurrency(ECurrency type) => data.GetCurrency(type);

    /// <summary>How many items of a skill the user holds; 0 for anything but the three skills.</summary>
    public ulong GetCurrency(EPlayerSkill skill) => skill switch
    {
        _ when SkillTable.Find(skill) is { } row => data.GetCurrency(row.Currency),
        _ => 0,
    };

    public void AddCurrency(ECurrency type, ulong amount) => data.AddCurrency(type, amount);

    public bool PayCurrency(ECurrency type, ulong amount) => data.PayCurrency(type, amount);

    public bool HasCurrency(ECurrency type, ulong amount) => data.HasCurrency(type, amount);

    public void AddPurchaseReciption(EProduct product) => data.AddPurchaseReciption(product);

    public bool IsPurchased(EProduct product) => data.IsPurchased(product);

    /// <summary>Follows every balance change; a screen subscribes when shown and removes itself when hidden.</summary>
    public void AddChangeCurrencyEvent(Action<ECurrency, ulong> callback) => data.OnEvent_ChangeCurrency.Add(callback);

    public void RemoveChangeCurrencyEvent(Action<ECurrency, ulong> callback) => data.OnEvent_ChangeCurrency.Remove(callback);

    // ---- free gold ----

    /// <summary>Free-gold claims since the last daily reset.</summary>
    public int GetFreeGoldCount() => data.freeGoldData.count;

    public bool IsUseableFreeGold() => data.IsUseableFreeGold();

    /// <summary>
    /// Grants one claim of free gold and saves at once, so the claim and the gold survive a crash.
    /// Whether a claim is still allowed today is for the caller to ask (<see cref="IsUseableFreeGold"/>);
    /// this grants in any case.
    /// </summary>
    public void UseFreeGold()
    {
        data.AddFreeGoldCount();
        data.AddCurrency(ECurrency.Gold, GameDefine.FreeGold);
        LocalDataManager.instance.SaveProfileNow();
        ShowGoldReward(GameDefine.FreeGold);
    }

    /// <summary>The daily reset of the free-gold claims.</summary>
    public void CheckFreeGold() => data.CheckFreeGold();

    /// <summary>Follows every free-gold claim; a screen subscribes when shown and removes itself when hidden.</summary>
    public void AddChangeFreeGoldCountEvent(Action<int> callback) => data.OnEvent_ChangeFreeGoldCount.Add(callback);

    public void RemoveChangeFreeGoldCountEvent(Action<int> callback) => data.OnEvent_ChangeFreeGoldCount.Remove(callback);

    // ---- stored moments ----

    /// <summary>Stores a moment in a slot; 0 stores the current moment.</summary>
    public void RecordTimeData(ETimeData slot, long ticks)
    {
        if (!IsTimeSlot(slot)) return;
        data.timeData[(int)slot] = ticks == 0 ? Device.Clock.Now.Ticks : ticks;
    }

    /// <summary>The ticks stored in a slot; 0 for a slot the profile does not have.</summary>
    public long GetTime(ETimeData slot) => IsTimeSlot(slot) ? data.timeData[(int)slot] : 0;

    /// <summary>Whether more than <paramref name="hours"/> hours have passed since the slot's moment.</summary>
    public bool IsOverTime(ETimeData slot, double hours) => TimeManager.instance.IsOverTime(GetTime(slot), hours);

    /// <summary>Whether the slot's moment moved by <paramref name="days"/> days falls on another date than today.</summary>
    public bool IsOverDay(ETimeData slot, double days) => TimeManager.instance.IsOverDay(GetTime(slot), days);

    private bool IsTimeSlot(ETimeData slot)
    {
        if (slot >= 0 && (int)slot < data.timeData.Count) return true;
        GameDefine.DebugString(EDebugType.Error, $"No time slot {slot} in the profile");
        return false;
    }

    /// <summary>The interface's notice of <paramref name="gold"/> gold won; the gold itself is already booked.</summary>
    private void ShowGoldReward(ulong gold) => Notices?.GoldEffect((int)Math.Min(gold, int.MaxValue));
}

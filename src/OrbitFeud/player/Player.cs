using OrbitFeud.Engine.Core;
using OrbitFeud.Game;

namespace OrbitFeud.Players;

/// <summary>The user: the profile and the flags of the skills that are running.</summary>
public sealed class Player : Component
{
    public PlayerData data = new();

    /// <summary>True while the speed-up skill runs.</summary>
    public bool speedUp;

    /// <summary>True while the freeze skill runs.</summary>
    public bool frozen;

    /// <summary>The colour the user plays.</summary>
    public EPlayer Color => data.shape.Color;

    public EAlien Alien => data.shape.Alien;

    public bool SpeedUp => speedUp;

    public bool Frozen => frozen;

    public void LoadPlayerData() => data.InitPlayerInfo();

    public GameOption GetGameOption() => data.option;

    public void ChangeAlien(EAlien alien) => data.shape.Alien = alien;

    public void GameClear() => data.GameClear();

    /// <summary>The low 32 bits of the stage number.</summary>
    public int GetCurStageID() => unchecked((int)data.stage.id);

    /// <summary>Stages 0 and 1 are the tutorial stages.</summary>
    public bool IsTutorial() => data.stage.id < 2;

    public ulong GetCurrency(ECurrency type) => data.GetCurrency(type);

    public void AddChangeCurrencyEvent(Action<ECurrency, ulong> callback) => data.OnEvent_ChangeCurrency.Add(callback);
}

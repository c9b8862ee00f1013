using System.Collections;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Persistence;
using OrbitFeud.Players;
using OrbitFeud.Services;
using OrbitFeud.UI;

namespace OrbitFeud.Game;

/// <summary>
/// The root of the game: holds the player and the stage play controller, runs the start-up
/// sequence and moves the game through its states (start-up, lobby, stage loading, play, end of
/// game, forced return to the lobby).
/// </summary>
public sealed class GameManager : SceneSingleton<GameManager>
{
    public PlayManager? PlayMgr;

    /// <summary>The interface language; taken from this object at start-up when not set.</summary>
    public Language? language;

    public Player? player;

    /// <summary>Planet colour per owner, indexed by the owner's value (None to Yellow).</summary>
    public Color[] PlanetColors = new Color[(int)EPlayer.End];

    /// <summary>Shares the game's picture (the options' share button).</summary>
    public ShareSystem? shareSystem;

    /// <summary>Development switch: start-up skips the loading indicator.</summary>
    public bool TestMode;

    /// <summary>False until the start-up sequence has finished.</summary>
    public bool init;

    public EGameState gameState = EGameState.Start;

    public EGameState GameState => gameState;

    private PlayManager Play => PlayMgr ?? throw new InvalidOperationException("GameManager has no PlayManager configured.");

    private Player User => player ?? throw new InvalidOperationException("GameManager has no Player configured.");

    /// <summary>Leaves the current state, records the new one and enters it; re-entering runs both actions.</summary>
    public void ChangeGameState(EGameState newState)
    {
        Leave(gameState);
        gameState = newState;
        Enter(newState);
    }

    public void StageStart() => ChangeGameState(EGameState.LoadStage);

    /// <summary>Ends the game when the player owns no planet or every planet.</summary>
    public void CheckEndGame()
    {
        var mine = Play.PlanetMgr!.GetPlanetCount(User.Color);
        if (mine == 0 || mine == Play.playData.totalPlanet) ChangeGameState(EGameState.EndGame);
    }

    /// <summary>Books a won stage: the gold is added, the stage advances, the profile is saved and the next stage loads.</summary>
    public void RequestNextStage(ulong gold)
    {
        User.data.AddCurrency(ECurrency.Gold, gold);
        User.GameClear();
        LocalDataManager.instance.SaveProfileNow();
        ChangeGameState(EGameState.LoadStage);
    }

    public Color GetPlanetColor(EPlayer owner) => PlanetColors[(int)owner];

    /// <summary>Saves the profile once start-up has finished; before that, stored progress stays untouched.</summary>
    public void PauseSave()
    {
        if (init) User.data.SaveData();
    }

    public void OpenShare()
    {
        if (shareSystem is null) GameDefine.DebugString(EDebugType.Error, "GameManager has no ShareSystem configured");
        else shareSystem.Share();
    }

    public bool PayCurrency(ECurrency type, ulong price) => User.data.PayCurrency(type, price);

    public void AddPurchaseReciption(EProduct product) => User.data.AddPurchaseReciption(product);

    public bool IsPurchased(EProduct product) => User.data.IsPurchased(product);

    protected override void OnStart()
    {
        Device.Platform.KeepScreenOn(true);
        Device.Platform.RequestFrameRate(60);
        StartTask(ProcessStart());
    }

    private IEnumerator ProcessStart()
    {
        if (!TestMode) ChangeGameState(EGameState.Start);
        User.LoadPlayerData();
        User.CheckFreeGold();
        language ??= SceneObject.GetComponent<Language>();
        if (language is not null) yield return language.InitLanguage();
        // The product catalogue fills itself just before the video networks start, once it exists.
        yield return AdvertisementManager.instance.InitAdvertisement();
        ClearAuthoredObjects();
        ChangeGameState(EGameState.Lobby);
        init = true;
        yield return null;
    }

    /// <summary>No planet or wall placed in the scene for stage authoring stays on the field.</summary>
    private void ClearAuthoredObjects()
    {
        var planets = new List<Planet>();
        SceneObject.GetComponentsInChildren(planets);
        foreach (var planet in planets) planet.Clear();
        var walls = new List<Wall>();
        SceneObject.GetComponentsInChildren(walls);
        foreach (var wall in walls) wall.Clear();
    }

    private IEnumerator ProcessLoadStage()
    {
        ShowLoading(true);
        Play.LoadStage(User.GetCurStageID());
        UIManager.instance.InGame?.Init();
        yield return null;
        Play.PlanetMgr!.PlanetsPathFinding();
        yield return TimeManager.instance.Wait0_5SecRealTime;
        ChangeGameState(EGameState.PlayGame);
    }

    private IEnumerator ProcessToLobby()
    {
        ShowLoading(true);
        UIManager.instance.InGame?.Clear();
        Play.ClearToLobby();
        yield return TimeManager.WaitForRoughTime(1f);
        ChangeGameState(EGameState.Lobby);
        ShowLoading(false);
    }

    private void ProcessEndGame()
    {
        if (User.GetGameOption().vibrate) Device.Platform.Vibrate();
        if (!Device.Network.IsReachable)
        {
            ShowLoading(true);
            StartTask(OpenGameOverWhenReachable());
            return;
        }
        OpenGameOver();
    }

    /// <summary>
    /// A game that ended offline waits behind the loading indicator until the connection returns,
    /// so the player is never stuck there, then shows the result as usual.
    /// </summary>
    private IEnumerator OpenGameOverWhenReachable()
    {
        while (!Device.Network.IsReachable) yield return TimeManager.instance.Wait1SecRealTime;
        ShowLoading(false);
        OpenGameOver();
    }

    private void OpenGameOver()
    {
        var mine = Play.PlanetMgr!.GetPlanetCount(User.Color);
        if (mine == 0) UIManager.instance.OpenGameOver(false);
        else if (mine == Play.playData.totalPlanet) UIManager.instance.OpenGameOver(true);
    }

    /// <summary>
    /// The result reaches the disk before the player chooses how to leave it; a win is saved as already
    /// booked, so it counts even if the reward is never taken.
    /// </summary>
    private void SaveResult()
    {
        var mine = Play.PlanetMgr!.GetPlanetCount(User.Color);
        if (mine != 0 && mine == Play.playData.totalPlanet) LocalDataManager.instance.SaveWonStageNow(reward: 0);
        else LocalDataManager.instance.SaveProfileNow();
    }

    private void Leave(EGameState state)
    {
        switch (state)
        {
            case EGameState.Start:
            case EGameState.LoadStage:
                ShowLoading(false);
                break;
            case EGameState.Lobby:
                UIManager.instance.lobby?.Close();
                break;
            case EGameState.EndGame:
                Time.TimeScale = 1f;
                break;
        }
    }

    private void Enter(EGameState state)
    {
        switch (state)
        {
            case EGameState.Start:
                ShowLoading(true);
                break;
            case EGameState.Lobby:
                UIManager.instance.lobby?.Init();
                break;
            case EGameState.LoadStage:
                Time.TimeScale = 1f;
                StartTask(ProcessLoadStage());
                break;
            case EGameState.PlayGame:
                Play.PlayStage();
                break;
            case EGameState.EndGame:
                Time.TimeScale = 0f;
                SaveResult();
                ProcessEndGame();
                break;
            case EGameState.ForceToLobby:
                Time.TimeScale = 1f;
                StartTask(ProcessToLobby());
                break;
        }
    }

    private static void ShowLoading(bool show) => UIManager.instance.Loading?.SetActive(show);
}

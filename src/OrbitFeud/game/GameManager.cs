using System.Collections;
using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Persistence;
using OrbitFeud.Presentation;
using OrbitFeud.Records.Match;
using OrbitFeud.Players;
using OrbitFeud.Services;

namespace OrbitFeud.Game;

/// <summary>
/// The root of the game: holds the player and the stage play controller, runs the start-up
/// sequence and moves the game through its states (start-up, lobby, stage loading, play, end of
/// game, forced return to the lobby).
/// </summary>
public sealed class GameManager : SceneSingleton<GameManager>, ISavedProfile
{
    public PlayManager? PlayMgr;

    /// <summary>The interface language; taken from this object at start-up when not set.</summary>
    public Language? language;

    public Player? player;

    public PurchaseManager? PurchaseMgr;

    /// <summary>Planet colour per owner, indexed by the owner's value (None to Yellow).</summary>
    public Color[] PlanetColors = new Color[(int)EPlayer.End];

    /// <summary>The interface fonts, indexed by <see cref="EFont"/>; the canvas measures and the host draws labels with them.</summary>
    public GameFonts? Fonts;

    /// <summary>Sign-in and the stage leaderboard; made with the game manager, its games service given by the scene set-up.</summary>
    public readonly GameLoginSystem LoginSystem;

    /// <summary>The only writer of the time scale.</summary>
    public TimeScaleOwner TimeScale => timeScale ??= new TimeScaleOwner(Time);

    private TimeScaleOwner? timeScale;

    /// <summary>Records each match; handed in with the scene.</summary>
    public MatchRecorder? Recorder;

    /// <summary>Where finished matches are kept; handed in with the scene.</summary>
    public MatchShelf? Shelf;

    /// <summary>Sends the days' counted tries to the board; handed in with the scene.</summary>
    public DailyReporter? DailyReports;

    /// <summary>The record of the match that ended last, for the result's Watch button; nothing before the first.</summary>
    public byte[]? LastMatch { get; private set; }

    /// <summary>The screens the flow opens and closes; handed in with the interface.</summary>
    public IGameScreens? Screens;

    /// <summary>Shares the game's picture (the options' share button).</summary>
    public ShareSystem? shareSystem;

    /// <summary>Development switch: start-up skips the loading indicator.</summary>
    public bool TestMode;

    /// <summary>False until the start-up sequence has finished.</summary>
    public bool init;

    public EGameState gameState = EGameState.Start;

    /// <summary>Longest time, in real seconds, a game that ended offline keeps its result behind the loading indicator.</summary>
    public const float OfflineResultWaitSeconds = 3f;

    /// <summary>The wait of a game that ended offline; it ends when the game leaves the end of the game.</summary>
    private TaskHandle offlineResultWait;

    public EGameState GameState => gameState;

    /// <summary>The error code of a review request on a platform without an in-app review service.</summary>
    private const int NoReviewService = -1;

    private PlayManager Play => PlayMgr ?? throw new InvalidOperationException("GameManager has no PlayManager configured.");

    private Player User => player ?? throw new InvalidOperationException("GameManager has no Player configured.");

    public GameManager() => LoginSystem = new GameLoginSystem(() => User.GetGameOption());

    /// <summary>Leaves the current state, records the new one and enters it; re-entering runs both actions.</summary>
    public void ChangeGameState(EGameState newState)
    {
        Leave(gameState);
        gameState = newState;
        Enter(newState);
    }

    public void StageStart() => ChangeGameState(EGameState.LoadStage);

    /// <summary>The day's field being played (or about to load); nothing while the stages are.</summary>
    public DailyField? Daily { get; private set; }

    /// <summary>
    /// Chooses today's field (UTC) off the frame, since the first choice of a day plays a few short
    /// matches; <paramref name="ready"/> gets it on the frame thread.
    /// </summary>
    public void PrepareToday(Action<DailyField> ready)
    {
        if (DailyFieldOf is not { } choose) return;
        var colour = User.Color;
        var today = DailyField.Today(Device.Clock.Now.ToUniversalTime());
        var answers = Scene.ServiceQueue;
        Task.Run(() =>
        {
            try
            {
                var field = choose(today, colour);
                answers.Post(() => ready(field));
            }
            catch (Exception e)
            {
                answers.Post(() => GameDefine.DebugString(EDebugType.Error, $"Today's field could not be made: {e.Message}"));
            }
        });
    }

    /// <summary>Plays the day's field: loaded and played like a stage, scored by its game time, booking no stage.</summary>
    public void StartDaily(DailyField field)
    {
        Daily = field;
        ChangeGameState(EGameState.LoadStage);
    }

    /// <summary>Ends the game when the player owns no planet or every planet.</summary>
    public void CheckEndGame()
    {
        var mine = Play.PlanetMgr!.GetPlanetCount(User.Color);
        if (mine == 0 || mine == Play.playData.totalPlanet) ChangeGameState(EGameState.EndGame);
    }

    /// <summary>A stage has ended, won (true) or lost, as the game enters its end; the result shows next.</summary>
    public event Action<bool>? StageEnded;

    /// <summary>The end of play: outside a tutorial, the game ends (a tutorial's guide takes it instead); a watched match ends nothing.</summary>
    public void OnPlayEnded(bool won)
    {
        if (Viewer is null && !User.IsTutorial()) CheckEndGame();
    }

    /// <summary>The match being watched; nothing while none is.</summary>
    public MatchViewer? Viewer { get; private set; }

    /// <summary>A watch of a record has begun or ended: the interface opens or closes its viewer.</summary>
    public event Action<MatchViewer?>? WatchChanged;

    /// <summary>Chooses a date's field (the same for every player); handed in with the scene.</summary>
    public Func<DateOnly, EPlayer, DailyField>? DailyFieldOf;

    /// <summary>
    /// Watches a record in the game's own scene: the lobby and the result close, the record's field is
    /// laid out and the viewer takes the frames over.
    /// </summary>
    public void Watch(MatchRecord record)
    {
        if (Viewer is not null) StopWatching();
        var daily = record.Field == MatchField.Daily && DailyField.FromNumber(record.Date) is { } day && DailyFieldOf is { } choose
            ? choose(day, (EPlayer)Math.Clamp(record.Colour, (byte)EPlayer.Green, (byte)EPlayer.Yellow))
            : null;
        var input = Play.SceneObject.GetComponentInChildren<InputManager>(includeInactive: true)!;
        if (gameState == EGameState.Lobby) Screens?.ShowLobby(false);
        StopTask(offlineResultWait);
        Viewer = new MatchViewer(Scene, this, input, record, daily);
        WatchChanged?.Invoke(Viewer);
    }

    /// <summary>Watching ends: the field is cleared and the game goes back to the lobby.</summary>
    public void StopWatching()
    {
        if (Viewer is not { } viewer) return;
        viewer.Close();
        Viewer = null;
        WatchChanged?.Invoke(null);
        Daily = null;
        ChangeGameState(EGameState.ForceToLobby);
    }

    /// <summary>Books a won stage: the gold is added, the stage advances, the profile is saved and the next stage loads.</summary>
    public void RequestNextStage(ulong gold)
    {
        if (Daily is not null)
        {
            // The day's field books no stage and no gold: its win is its time, on the day's board.
            ChangeGameState(EGameState.ForceToLobby);
            return;
        }
        User.Notices?.GoldEffect((int)Math.Min(gold, int.MaxValue));
        User.data.AddCurrency(ECurrency.Gold, gold);
        User.GameClear();
        LoginSystem.LeaderboardScore((long)Math.Min(User.data.stage.id, long.MaxValue), WonStageRecord());
        LocalDataManager.instance.SaveProfileNow();
        ChangeGameState(EGameState.LoadStage);
    }

    public Color GetPlanetColor(EPlayer owner) => PlanetColors[(int)owner];

    /// <summary>Saves the profile once start-up has finished; before that, stored progress stays untouched.</summary>
    public void PauseSave()
    {
        if (init) User.data.SaveData();
    }

    bool ISavedProfile.IsStarted => init;

    ulong? ISavedProfile.StageId => player?.data.stage.id;

    List<BaseData>? ISavedProfile.Currency => player?.data.currency;

    /// <summary>The leaderboard button: signs in when signed out, otherwise shows the board.</summary>
    public void OpenLeaderboard() => LoginSystem.Btn_Game_Leaderboard();

    /// <summary>
    /// Asks for the store's in-app review. A desktop has no such service: the request completes in
    /// the next frame with an error code and nothing is shown. No control calls it, as on the phone.
    /// </summary>
    public void LoadReview()
    {
        GameDefine.DebugString(EDebugType.Normal, "LoadReview Start");
        Scene.ServiceQueue.Post(static () => GameDefine.DebugString(EDebugType.Normal, $"LoadReview ERROE : {NoReviewService}"));
    }

    /// <summary>The options' share button: the game's title card goes to the share sheet.</summary>
    public void OpenShare()
    {
        if (shareSystem is null) GameDefine.DebugString(EDebugType.Error, "GameManager has no ShareSystem configured");
        else shareSystem.Share(player?.GetCurStageID() ?? 0);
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
        StartUpStep(1, "loading indicator");
        if (!TestMode) ChangeGameState(EGameState.Start);
        StartUpStep(2, "profile");
        User.LoadPlayerData();
        User.CheckFreeGold();
        StartUpStep(3, "language");
        language ??= SceneObject.GetComponent<Language>();
        if (language is not null) yield return language.InitLanguage();
        StartUpStep(4, "product catalogue and video networks");
        PurchaseMgr?.Init();
        // A scene that only plays matches has neither a shop nor video networks nor a board.
        if (AdvertisementManager.IsValid) yield return AdvertisementManager.instance.InitAdvertisement();
        StartUpStep(5, "sound");
        StartSound();
        if (LoginSystem.Service is { } games)
        {
            StartUpStep(6, "leaderboard rows");
            LoginSystem.LeaderBoardUpdate = RefreshLobbyScores;
            games.ScreenRequested = _ => Screens?.OpenLeaderboardPanel();
            StartUpStep(7, "sign-in");
            yield return CheckLogin();
        }
        StartUpStep(8, "field cleared, lobby");
        ClearAuthoredObjects();
        ChangeGameState(EGameState.Lobby);
        init = true;
        yield return null;
    }

    /// <summary>One line per start-up step, so a log shows how far a start got.</summary>
    private static void StartUpStep(int step, string what) => GameDefine.DebugString(EDebugType.Normal, $"Start-up {step}: {what}");

    /// <summary>The stored sound option sets the volume, then the music starts.</summary>
    private void StartSound()
    {
        var sound = SoundManager.instance;
        sound.ChangeVolume(User.GetGameOption().sound ? 1f : 0f);
        sound.PlayBGM(ESound_BGM.Main);
    }

    /// <summary>Activates the games service and, a frame later, signs in unless the last sign-in failed or was refused.</summary>
    private IEnumerator CheckLogin()
    {
        LoginSystem.Games.Activate();
        yield return null;
        if (User.GetGameOption().account != ESocialLogin.Failure) LoginSystem.Login();
    }

    /// <summary>After each completed load: the lobby's box, and the result's rows and the board panel when they show.</summary>
    private void RefreshLobbyScores() => Screens?.RefreshScores();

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
        if (Daily is { } daily) Play.LoadField(daily.Layout, daily.Level);
        else Play.LoadStage(User.GetCurStageID());
        Screens?.ShowStage(true);
        yield return null;
        Play.PlanetMgr!.PlanetsPathFinding();
        yield return TimeManager.instance.Wait0_5SecRealTime;
        ChangeGameState(EGameState.PlayGame);
    }

    private IEnumerator ProcessToLobby()
    {
        ShowLoading(true);
        Screens?.ShowStage(false);
        Play.ClearToLobby();
        yield return TimeManager.WaitForRoughTime(1f);
        ChangeGameState(EGameState.Lobby);
        ShowLoading(false);
    }

    private void ProcessEndGame()
    {
        StageEnded?.Invoke(Play.PlanetMgr!.GetPlanetCount(User.Color) != 0);
        if (User.GetGameOption().vibrate) Device.Platform.Vibrate();
        if (!Device.Network.IsReachable)
        {
            ShowLoading(true);
            offlineResultWait = StartTask(OpenGameOverWhenReachable());
            return;
        }
        OpenGameOver();
    }

    /// <summary>
    /// A game that ended offline keeps its result behind the loading indicator while the connection
    /// is checked twice a second, but never longer than <see cref="OfflineResultWaitSeconds"/>: then
    /// the result opens anyway, its video buttons failing softly, so an offline machine is never
    /// stuck. Leaving the end of the game first ends the wait with nothing opened.
    /// </summary>
    private IEnumerator OpenGameOverWhenReachable()
    {
        var waited = 0f;
        while (!Device.Network.IsReachable && waited < OfflineResultWaitSeconds)
        {
            yield return TimeManager.instance.Wait0_5SecRealTime;
            waited += TimeManager.instance.Wait0_5SecRealTime.Seconds;
        }
        ShowLoading(false);
        OpenGameOver();
    }

    private void OpenGameOver()
    {
        var mine = Play.PlanetMgr!.GetPlanetCount(User.Color);
        if (mine == 0) Screens?.OpenGameOver(false);
        else if (mine == Play.playData.totalPlanet) Screens?.OpenGameOver(true);
    }

    /// <summary>
    /// The result reaches the disk before the player chooses how to leave it; a win is saved as already
    /// booked, so it counts even if the reward is never taken.
    /// </summary>
    private void SaveResult()
    {
        var mine = Play.PlanetMgr!.GetPlanetCount(User.Color);
        if (mine != 0 && mine == Play.playData.totalPlanet && Daily is null) LocalDataManager.instance.SaveWonStageNow(reward: 0);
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
                Screens?.ShowLobby(false);
                break;
            case EGameState.EndGame:
                TimeScale.Run();
                StopTask(offlineResultWait);
                break;
        }
    }

    private void Enter(EGameState state)
    {
        // Play left for anything but its end: the match is kept as unfinished.
        if (state != EGameState.EndGame) KeepMatch(MatchOutcome.Unfinished);
        switch (state)
        {
            case EGameState.Start:
                ShowLoading(true);
                break;
            case EGameState.Lobby:
                Screens?.ShowLobby(true);
                DailyReports?.SendPending();
                break;
            case EGameState.LoadStage:
                TimeScale.Run();
                StartTask(ProcessLoadStage());
                break;
            case EGameState.PlayGame:
                Play.PlayStage();
                if (Daily is { } day) Recorder?.Begin(MatchField.Daily, 0, day.DateNumber);
                else if (!User.IsTutorial()) Recorder?.Begin(MatchField.Stage, User.GetCurStageID(), 0);
                break;
            case EGameState.EndGame:
                KeepMatch(Play.PlanetMgr!.GetPlanetCount(User.Color) != 0 ? MatchOutcome.Won : MatchOutcome.Lost);
                TimeScale.Stop();
                SaveResult();
                ProcessEndGame();
                break;
            case EGameState.ForceToLobby:
                // The stages are played again from the lobby.
                Daily = null;
                TimeScale.Run();
                StartTask(ProcessToLobby());
                break;
        }
    }

    private void ShowLoading(bool show) => Screens?.ShowLoading(show);

    /// <summary>The record of the stage just won, which proves the stage reached; nothing when the last match was no such win.</summary>
    private byte[]? WonStageRecord() =>
        LastMatch is { } file && MatchRecordCodec.Read(file) is { IsRead: true, Record: { Outcome: MatchOutcome.Won, Field: MatchField.Stage } } ? file : null;

    /// <summary>The match's record is sealed and kept, once, as play ends or is left.</summary>
    private void KeepMatch(MatchOutcome outcome)
    {
        if (Recorder?.Finish(outcome) is not { } file) return;
        LastMatch = file;
        Shelf?.Keep(file);
        if (Daily is not null) DailyReports?.SendPending();
    }
}

using OrbitFeud.Content;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Persistence;
using OrbitFeud.Players;

namespace OrbitFeud.UI;

/// <summary>
/// The lobby: the stage the player plays next, the start button, the ways to the shop, the alien
/// collection, the options and more games, and the places the convoy and the leaderboard box fill.
/// When the game's stages could not be loaded, a notice says so in place of the start button; when the
/// profile had to be read from the save before the last one, a pop-up says so the first time it shows.
/// </summary>
public sealed class UILobby : UIScreen
{
    private bool restoreNoticeShown;
    private Player? following;
    private Action<int>? onStage;

    public Button? StartButton;

    /// <summary>The notice shown when the stage catalogue is missing or damaged.</summary>
    public Label? StagesMissing;

    /// <summary>The stage the start button leads to.</summary>
    public UILabelFixedSize? NextStage;

    /// <summary>Where the player's ships and alien stand.</summary>
    public UIConvoy? Convoy;

    /// <summary>The leaderboard box: the own row, and the top rows a tap on it opens.</summary>
    public UIScoreManager? scoreMgr;

    /// <summary>The more-games page; opened only when it is a web address.</summary>
    public string MoreGamesLink = "";

    /// <summary>The keyboard's first stop is the start button.</summary>
    public override Button? DefaultFocus => StartButton;

    /// <summary>
    /// Shows the lobby; the state machine calls it on entering the lobby. The free-gold claims renew
    /// here on a new day, also in a game left running overnight.
    /// </summary>
    public void Init()
    {
        GameManager.instance.player?.CheckFreeGold();
        var missing = GameManager.instance.PlayMgr?.StageDataMgr?.CatalogueProblem is not null;
        StartButton?.SceneObject.SetActive(!missing);
        StagesMissing?.SceneObject.SetActive(missing);
        NextStage?.SceneObject.SetActive(!missing);
        scoreMgr?.ScoreBox?.SetActive(false);
        Convoy?.Init();
        SkyDrifts(true);
        Open();
        ShowNextStage();
        ShowRestoreNotice();
    }

    /// <summary>The day's field: today's is chosen in the background, then its panel opens.</summary>
    public void BtnEvent_Daily()
    {
        UISound.PlayButton();
        GameManager.instance.PrepareToday(field =>
        {
            if (IsShowing) UIManager.instance.DailyPanel?.Show(field);
        });
    }

    /// <summary>The kept matches, to watch or export.</summary>
    public void BtnEvent_Replays()
    {
        UISound.PlayButton();
        UIManager.instance.MatchList?.Open();
    }

    /// <summary>Hides the lobby; the state machine calls it on leaving the lobby.</summary>
    public override void Close()
    {
        scoreMgr?.StopAllTasks();
        SkyDrifts(false);
        base.Close();
    }

    /// <summary>The battle's sky behind the lobby drifts while the lobby shows, and holds still for play.</summary>
    private static void SkyDrifts(bool on)
    {
        if (GameManager.IsValid && GameManager.instance.PlayMgr?.BGMgr is { } sky) sky.Drifting = on;
    }

    public void BtnEvent_StartGame()
    {
        UISound.PlayButton();
        GameManager.instance.StageStart();
    }

    public void BtnEvent_Shop()
    {
        UISound.PlayButton();
        UIManager.instance.OpenShop();
    }

    public void BtnEvent_Option()
    {
        UISound.PlayButton();
        UIManager.instance.OpenOption();
    }

    public void BtnEvent_Alien()
    {
        UISound.PlayButton();
        UIManager.instance.OpenAlienShop();
    }

    public void BtnEvent_MoreGames()
    {
        if (LinkSettings.IsWebAddress(MoreGamesLink)) Device.Platform.OpenLink(MoreGamesLink);
        else GameDefine.DebugString(EDebugType.Warning, $"More-games link is not a web address: \"{MoreGamesLink}\"");
    }

    protected override void OnLanguageChanged() => ShowNextStage();

    /// <summary>The stage can change while the lobby shows (a starting stage given on the command line): it follows the player's progress.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!GameManager.IsValid || GameManager.instance.player is not { } player) return;
        following = player;
        player.StageChanged += onStage ??= ShowStage;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (following is not null) following.StageChanged -= onStage;
        following = null;
    }

    private void ShowRestoreNotice()
    {
        if (restoreNoticeShown || !LocalDataManager.instance.ProfileFromPreviousSave) return;
        restoreNoticeShown = true;
        UIManager.instance.PopUp?.OpenProfileRestored();
    }

    private void ShowNextStage()
    {
        if (GameManager.IsValid && GameManager.instance.player is { } player) ShowStage(player.GetCurStageID());
    }

    /// <summary>The stage the start button leads to; before the first real stage, the tutorial.</summary>
    private void ShowStage(int stage)
    {
        if (NextStage is null) return;
        NextStage.text = StageTitle.Of(stage);
    }
}

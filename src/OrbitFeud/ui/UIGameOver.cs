using System.Collections;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Records.Match;
using OrbitFeud.Persistence;
using OrbitFeud.Services;
using OrbitFeud.FieldView;

namespace OrbitFeud.UI;

/// <summary>
/// The end of a stage. A win draws a gold reward and turns a lucky-box roulette: the player takes the
/// plain reward, or watches a video for the reward times the box the roulette stops on. A loss offers
/// a retry through the free-skill offer, or the lobby. The game is paused while it shows, so every
/// wait here runs on real time. The leaderboard rows and the match's timeline show on the panel.
/// </summary>
public sealed class UIGameOver : UIScreen
{
    /// <summary>Seconds of real time between two steps of the roulette.</summary>
    public const float RouletteStep = 0.1f;

    /// <summary>Seconds of real time before the plain-reward button shows.</summary>
    public const float NormalGoldDelay = 1f;

    /// <summary>Seconds of real time the roulette's pay-out shows, the chosen box and its multiplier large, before the next stage loads.</summary>
    public const float JackpotHold = 1.1f;

    private static readonly RoughWait RouletteWait = new(RouletteStep, TimeBase.Unscaled);
    private static readonly RoughWait NormalGoldWait = new(NormalGoldDelay, TimeBase.Unscaled);
    private static readonly RoughWait JackpotWait = new(JackpotHold, TimeBase.Unscaled);

    /// <summary>Time stands still behind the result, and nothing of play can be reached through it.</summary>
    public override ScreenRole Role => new(EBackKey.Never, 0, PausesPlay: true, CoversPlay: true);

    public SceneObject? Win;

    public SceneObject? Lose;

    /// <summary>The reward of the video path: the plain reward times the current box.</summary>
    public UILabelFixedSize? adGold;

    public UILabelFixedSize? normalGold;

    /// <summary>The lucky boxes; only the roulette's current one shows.</summary>
    public SceneObject[] luckyBoxObjs = [];

    public SceneObject? NormalGoldBtn;

    public SceneObject? LuckyBoxBtn;

    public SceneObject? ScoreBox;

    /// <summary>The box of rows as a screen: a pop-up over the panel that the back key closes.</summary>
    public UIScoreBox? Box;

    /// <summary>The won field's planet on the panel, in the player's colour.</summary>
    public UISprite? Emblem;

    /// <summary>The reward's words, coin and amount: shown once the amount is drawn, never a coin without a number.</summary>
    public SceneObject? RewardObj;

    /// <summary>The pay-out, shown in the video button's place while it is held: the multiplier, large, and the gold it pays.</summary>
    public SceneObject? JackpotObj;

    public UILabelFixedSize? Jackpot;

    public UILabelFixedSize? JackpotGold;

    public UIScore[] Ranks = [];

    public UIScore? myRank;

    /// <summary>Said in the box of rows while the board has none: not signed in, or no scores yet.</summary>
    public UILabelFixedSize? ScoreHint;

    public SceneObject? LoseBtns;

    /// <summary>Where the player's convoy stands on the panel.</summary>
    public UIConvoy? Convoy;

    /// <summary>The match's timeline, drawn again once the match's last moment is noted.</summary>
    public TimelineGraph? Timeline;

    public int rewardGold;

    public int luckyNumber;

    /// <summary>Multiplier per lucky box, in box order.</summary>
    public readonly int[] LuckyValue = [2, 3, 5, 3, 2, 4];

    /// <summary>True while no reward video is in progress: the roulette turns and the plain reward can be taken.</summary>
    public bool Roulette = true;

    public bool isWin;

    /// <summary>The multiplier of the box the roulette shows.</summary>
    public int CurrentMultiplier => LuckyValue[luckyNumber];

    /// <summary>Opens the screen for a win or a loss; its panel fills half a second later.</summary>
    public void Init(bool bWin)
    {
        StopAllTasks();
        ScoreBox?.SetActive(false);
        Win?.SetActive(bWin);
        Lose?.SetActive(!bWin);
        LuckyBoxBtn?.SetActive(false);
        NormalGoldBtn?.SetActive(false);
        LoseBtns?.SetActive(false);
        RewardObj?.SetActive(false);
        JackpotObj?.SetActive(false);
        if (Emblem is not null && GameManager.IsValid && GameManager.instance.player is { } player) Emblem.Color = GameManager.instance.GetPlanetColor(player.Color);
        Open();
        Convoy?.Init();
        isWin = bWin;
        StartTask(ProcessAd());
    }

    /// <summary>Draws the reward, starts the roulette and, a second later, offers the plain reward.</summary>
    public void BeWin()
    {
        rewardGold = 10 * Device.Random.Range(1, 10) + 10;
        // A win saved at the result already counts its plain reward.
        LocalDataManager.instance.SaveWonStageNow((ulong)rewardGold);
        var shown = TextTable.Count(rewardGold);
        if (normalGold is not null) normalGold.text = shown;
        if (adGold is not null) adGold.text = shown;
        RewardObj?.SetActive(true);
        LuckyBoxBtn?.SetActive(true);
        StartTask(ProcessLuckyBox());
        StartTask(ProcessOpenNormalGold());
        RefreshScore();
    }

    /// <summary>Offers the retry and the lobby; the rows are written as after a win, so the board can be looked at here too.</summary>
    public void BeLose()
    {
        LoseBtns?.SetActive(true);
        RefreshScore();
    }

    /// <summary>Shows only box <paramref name="iNum"/> and the video reward it would pay.</summary>
    public void ChangeLuckyBoxObject(int iNum)
    {
        for (var i = 0; i < luckyBoxObjs.Length; i++) luckyBoxObjs[i].SetActive(i == iNum);
        if (adGold is not null) adGold.text = TextTable.Count(rewardGold * LuckyValue[iNum]);
    }

    /// <summary>The own row, then row i from entry i of the board, the player's own highlighted.</summary>
    public void RefreshScore()
    {
        var login = GameManager.instance.LoginSystem;
        myRank?.Init(login.GetMyScoreData(), true);
        UIScoreManager.FillRanks(Ranks, login.GetScoreDatas(), login);
        UIScoreManager.ShowHint(ScoreHint, login);
    }

    /// <summary>Takes the plain reward; does nothing while a reward video is in progress.</summary>
    public void Btn_NormalGold()
    {
        if (!Roulette) return;
        GameManager.instance.RequestNextStage((ulong)rewardGold);
        Close();
    }

    /// <summary>Watches a video for the reward times the box the roulette stops on.</summary>
    public void Btn_RouletteAD()
    {
        Roulette = false;
        AdvertisementManager.instance.RequestAD(watched =>
        {
            if (watched) StartTask(RouletteADReward());
            else Roulette = true;
        });
    }

    /// <summary>Watches the match that just ended in the replay viewer.</summary>
    public void Btn_Watch()
    {
        UISound.PlayButton();
        var game = GameManager.instance;
        if (UIManager.instance.Screens.KeepsPlayPausedBesides(this)) return;
        if (game.LastMatch is { } file && MatchRecordCodec.Read(file) is { IsRead: true } read) game.Watch(read.Record);
    }

    public void OnClick_RankingBoard() => ScoreBox?.SetActive(!ScoreBox.ActiveSelf);

    public void OnEventBtn_Lobby()
    {
        UISound.PlayButton();
        GameManager.instance.ChangeGameState(EGameState.ForceToLobby);
        Close();
    }

    /// <summary>Offers a free skill first; however that offer ends, the same stage loads again.</summary>
    public void OnEventBtn_Retry()
    {
        UISound.PlayButton();
        UIManager.instance.PopUp!.OpenFreeSkill(() =>
        {
            GameManager.instance.ChangeGameState(EGameState.LoadStage);
            Close();
        });
    }

    /// <summary>The result belongs to the end of a game; it goes whenever the game has left it.</summary>
    protected override void Update()
    {
        if (GameManager.IsValid && GameManager.instance.GameState != EGameState.EndGame) Close();
    }

    private IEnumerator ProcessAd()
    {
        yield return TimeManager.instance.Wait0_5SecRealTime;
        // The match's closing moment has been noted by now.
        Timeline?.Refresh();
        if (isWin && GameManager.instance.player!.GetCurStageID() == GameDefine.ReviewStage) UIManager.instance.PopUp!.OpenReview();
        if (isWin) BeWin();
        else BeLose();
    }

    /// <summary>
    /// The roulette: a box every 0.1 s of real time. It looks at <see cref="Roulette"/> only before
    /// each wait, so a video asked for mid-wait still moves it one box more: the box it stops on pays.
    /// </summary>
    private IEnumerator ProcessLuckyBox()
    {
        luckyNumber = 0;
        Roulette = true;
        ChangeLuckyBoxObject(0);
        while (Roulette && luckyBoxObjs.Length > 0)
        {
            yield return RouletteWait;
            luckyNumber = (luckyNumber + 1) % luckyBoxObjs.Length;
            ChangeLuckyBoxObject(luckyNumber);
        }
    }

    private IEnumerator ProcessOpenNormalGold()
    {
        yield return NormalGoldWait;
        NormalGoldBtn?.SetActive(true);
    }

    /// <summary>The video was watched: the chosen box and its multiplier show large for a moment, then the multiplied reward is paid.</summary>
    private IEnumerator RouletteADReward()
    {
        LuckyBoxBtn?.SetActive(false);
        if (Jackpot is not null) Jackpot.text = string.Format(TextTable.Numbers, TextTable.Get("GameOver.Multiplier"), LuckyValue[luckyNumber]);
        if (JackpotGold is not null) JackpotGold.text = (rewardGold * LuckyValue[luckyNumber]).ToString(TextTable.Numbers);
        JackpotObj?.SetActive(true);
        yield return JackpotWait;
        GameManager.instance.RequestNextStage((ulong)(rewardGold * LuckyValue[luckyNumber]));
        Close();
    }
}

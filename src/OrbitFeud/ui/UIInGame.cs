using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// The heads-up display during play: the stage name, the share of the field the player holds, the
/// pause button, the skill buttons and fast-forward. The keys do what its buttons do: P pauses (and
/// resumes), Space held fast-forwards.
/// </summary>
public sealed class UIInGame : UIScreen
{
    private bool fastForwardKeyHeld;
    private PlayData? following;
    private Action? onCounts;

    public UILabelFixedSize? StageName;

    /// <summary>The share of the stage's planets the player holds.</summary>
    public ProgressBar? Progress;

    public UILabelFixedSize? Percent;

    public UISpeedButton? SpeedButton;

    public UISkill? Skill;

    /// <summary>Shows the HUD for the stage being loaded; the day's field is played without skills, so its HUD has none.</summary>
    public void Init()
    {
        Open();
        ShowStageName();
        Skill?.Init();
        Skill?.SceneObject.SetActive(!GameManager.IsValid || GameManager.instance.Daily is null);
    }

    /// <summary>The stage label reads the localised word for a stage and the number, for example "Stage 3", or "Tutorial".</summary>
    public void SetStageName(int iStage)
    {
        if (StageName is not null) StageName.text = StageTitle.Of(iStage);
    }

    // Made once, so a capture in play formats nothing.
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(p => string.Format("{0:d}%", p)).ToArray();

    /// <summary>Bar at <paramref name="fPercent"/> (0..1) and the label at that share in whole per cent.</summary>
    public void SetProgress(float fPercent)
    {
        var fraction = Math.Clamp(fPercent, 0f, 1f);
        if (Progress is not null) Progress.Value = fraction;
        if (Percent is not null) Percent.text = PercentTexts[(int)MathF.Round(fraction * 100f)];
    }

    /// <summary>Hides the HUD; the state machine calls it on the way back to the lobby.</summary>
    public void Clear() => Close();

    /// <summary>The pause button: opens the options as the pause menu, except in a tutorial stage.</summary>
    public void EventBtn_Hold()
    {
        if (IsTutorial) return;
        UISound.PlayButton();
        Pause();
    }

    /// <summary>Pauses play behind the options screen; tutorial stages are never paused this way.</summary>
    public void Pause()
    {
        if (!IsTutorial) UIManager.instance.OpenOption();
    }

    protected override void OnLanguageChanged() => ShowStageName();

    /// <summary>While it shows, the bar follows the play record's counts.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!GameManager.IsValid || GameManager.instance.PlayMgr is not { } play) return;
        following = play.playData;
        following.CountsChanged += onCounts ??= ShowPlanetCount;
        ShowPlanetCount();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (following is not null) following.CountsChanged -= onCounts;
        following = null;
        fastForwardKeyHeld = false;
    }

    protected override void Update()
    {
        if (!GameManager.IsValid || GameManager.instance.GameState != EGameState.PlayGame) return;
        FollowKeys();
    }

    private static bool IsTutorial => GameManager.IsValid && GameManager.instance.player?.IsTutorial() == true;

    private void ShowStageName()
    {
        if (!GameManager.IsValid) return;
        var game = GameManager.instance;
        if (game.Daily is { } day && StageName is not null)
            StageName.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Content.TextTable.Get("DailyOf"), UIReplayViewer.DayText(day.DateNumber));
        else if (game.player is { } player) SetStageName(player.GetCurStageID());
    }

    /// <summary>The bar at the share of the field the player holds.</summary>
    private void ShowPlanetCount()
    {
        if (following is null) return;
        var total = following.totalPlanet;
        SetProgress(total > 0 ? (float)following.myPlanet / total : 0f);
    }

    private void FollowKeys()
    {
        var input = Scene.Input;
        var ui = UIManager.instance;
        if (UIManager.IsVideoShowing) return;
        if (input.KeyDown(GameKey.Pause))
        {
            if (ui.option is { IsShowing: true } option) option.OnEventBtn_Continuous();
            else if (!ui.IsPlayCovered) EventBtn_Hold();
        }
        if (SpeedButton is null) return;
        // Like a finger on the button: only a fresh press over uncovered play counts, and only that press's release.
        if (input.KeyDown(GameKey.FastForward) && !ui.IsPlayCovered)
        {
            SpeedButton.OnPress(true);
            fastForwardKeyHeld = true;
        }
        if (fastForwardKeyHeld && !input.KeyHeld(GameKey.FastForward))
        {
            SpeedButton.OnPress(false);
            fastForwardKeyHeld = false;
        }
    }
}

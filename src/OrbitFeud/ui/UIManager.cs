using System.Globalization;
using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Persistence;
using OrbitFeud.Services;

namespace OrbitFeud.UI;

/// <summary>
/// The frame of the interface: owns every screen and the loading overlay, lays the canvas out for the
/// screen (again whenever its width changes), hands the back key to its <see cref="ScreenRegistry"/>,
/// which routes it by the screens' declared roles over the game's state and the pop-up stack, and hands
/// out the battlefield touch.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>, IGameScreens
{
    /// <summary>Height of the virtual canvas.</summary>
    public const float fDefaultHeight = Canvas.ReferenceHeight;

    /// <summary>Narrowest canvas width that screens are laid out at full scale; narrower ones shrink.</summary>
    public const float fDefaultWidth = 556f;

    /// <summary>Every screen and the pop-up stack, filled by the layout; it routes the back key.</summary>
    public readonly ScreenRegistry Screens = new();

    /// <summary>Root widget of the canvas; its size is set by <see cref="Init"/>.</summary>
    public Widget? Layout;

    /// <summary>Top bar, as high as the notch strip.</summary>
    public Widget? Top;

    /// <summary>The touch-catching widgets, indexed by <see cref="ETouchObserver"/>; the battlefield's is below every screen.</summary>
    public List<TouchObserver> Observers = new();

    /// <summary>The loading overlay, shown and hidden by the game's state machine.</summary>
    public SceneObject? Loading;

    public UILobby? lobby;

    public UIInGame? InGame;

    public UIGameOver? GameOver;

    public UIShop? Shop;

    public UIPopUp? PopUp;

    public UIOption? option;

    public UIAlienShop? alienShop;

    public UIEffectManager? EffectMgr;

    public UITutorialManager? TutorialMgr;

    /// <summary>The keyboard's and the gamepad's focus, and through it the battlefield cursor.</summary>
    public UIFocus? Focus;

    /// <summary>The game's own leaderboard panel, on the pop-up layer.</summary>
    public UILeaderboardPanel? Leaderboard;

    /// <summary>The day's field and its board, opened from the lobby.</summary>
    public UIDailyPanel? DailyPanel;

    /// <summary>The kept matches, opened from the lobby.</summary>
    public UIMatchList? MatchList;

    /// <summary>The replay viewer's controls, shown while a record is watched.</summary>
    public UIReplayViewer? Viewer;

    /// <summary>The interface's colours, indexed by <see cref="EUIColor"/>.</summary>
    public Color[] colors = [];

    /// <summary>Screen width in pixels at the last layout; 0 until the first.</summary>
    public int currentWidth;

    /// <summary>The sizes the options offer for the interface (the layout's), as factors of the size that fits the window.</summary>
    public float[] InterfaceScales = [1f];

    /// <summary>The least and the most the interface may be scaled by, from the command line too.</summary>
    public const float MinInterfaceScale = 0.5f;
    public const float MaxInterfaceScale = 3f;

    private bool scaleOfThisRun;

    /// <summary>The interface's size chosen, as a factor of the size that fits the window; each screen grows by it as far as its content still fits.</summary>
    public float InterfaceScale { get; private set; } = 1f;

    /// <summary>The player chose another size in the options: it is laid out at once and kept for the next runs.</summary>
    public void ChooseInterfaceScale(float scale)
    {
        SetInterfaceScale(scale);
        LocalDataManager.instance.SaveData_Set(LocalDataManager.Key.InterfaceScale, InterfaceScale.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A size asked for on the command line: this run starts in it instead of the kept one, and keeps nothing.</summary>
    public void UseInterfaceScaleOfThisRun(float scale)
    {
        scaleOfThisRun = true;
        SetInterfaceScale(scale);
    }

    /// <summary>The size the options offer after the current one, round to the first.</summary>
    public float NextInterfaceScale()
    {
        foreach (var scale in InterfaceScales)
        {
            if (scale > InterfaceScale + 0.001f) return scale;
        }
        return InterfaceScales.Length > 0 ? InterfaceScales[0] : 1f;
    }

    /// <summary>Lays the canvas out for the current screen; runs when the frame is created and on every width change.</summary>
    public override void Init()
    {
        var screen = Device.Screen;
        currentWidth = screen.Width;
        float perPixel = fDefaultHeight / Math.Max(1, screen.Height);
        float scaledWidth = perPixel * screen.Width;
        float scaledHeight = perPixel * screen.Height;
        var w = (int)scaledWidth;
        var h = (int)scaledHeight;
        if (Layout is not null) Layout.Size = new Vector2(w, h);
        GameDefine.DebugString(EDebugType.Normal, $"Screen is {w}x{h}");
        if (Top is not null) Top.Size = new Vector2(Top.Size.X, GameDefine.NotchSize);

        float s = 1f;
        if (fDefaultWidth > w)
        {
            s = w / fDefaultWidth;
            GameDefine.DebugString(EDebugType.Normal, $"Scale is {s}");
        }
        else
        {
            GameDefine.DebugString(EDebugType.Normal, "Scale is 1");
        }
        foreach (var laid in Screens.LaidOut) ScaleScreen(laid.Layer, Grown(s, w, laid.ContentHeight));
    }

    /// <summary>
    /// A layer's scale: the scale that fits the window, times the interface scale, but grown no further
    /// than the layer's content still fits the canvas's height and the window's width.
    /// </summary>
    private float Grown(float fit, float width, float contentHeight)
    {
        var room = MathF.Min(width / fDefaultWidth, fDefaultHeight / Math.Max(1f, contentHeight));
        return MathF.Min(fit * InterfaceScale, MathF.Max(fit, room));
    }

    private void SetInterfaceScale(float scale)
    {
        InterfaceScale = Math.Clamp(scale, MinInterfaceScale, MaxInterfaceScale);
        if (currentWidth != 0) Init();
    }

    /// <summary>The size kept from an earlier run, unless the command line chose this run's.</summary>
    protected override void OnStart()
    {
        if (scaleOfThisRun || !LocalDataManager.IsValid) return;
        var text = LocalDataManager.instance.SaveData_Get(LocalDataManager.Key.InterfaceScale);
        if (text.Length == 0) return;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var kept) && float.IsFinite(kept)) SetInterfaceScale(kept);
        else GameDefine.DebugString(EDebugType.Warning, $"The kept interface size \"{text}\" is no number; the interface keeps its usual size");
    }

    /// <summary>The touch widget of that kind; null, with an error line, when the layout has none.</summary>
    public TouchObserver? GetTouchObserver(ETouchObserver eType)
    {
        if ((uint)eType < (uint)Observers.Count) return Observers[(int)eType];
        GameDefine.DebugString(EDebugType.Error, $"Do Not Have {eType} TouchObserver");
        return null;
    }

    /// <summary>Whether a screen that sets the time scale itself (the result, the options, a pop-up) lies over play.</summary>
    public bool IsPlayCovered => Screens.IsPlayCovered;

    /// <summary>A rewarded video covers the game; keys wait until it is gone, as the video takes them on a phone.</summary>
    public static bool IsVideoShowing => AdvertisementManager.IsValid && AdvertisementManager.instance.IsADShow;

    public Color GetUIColor(EUIColor eColor) => (uint)eColor < (uint)colors.Length ? colors[(int)eColor] : Color.White;

    void IGameScreens.ShowLoading(bool show) => Loading?.SetActive(show);

    void IGameScreens.ShowLobby(bool show)
    {
        if (show) lobby?.Init();
        else lobby?.Close();
    }

    void IGameScreens.ShowStage(bool loaded)
    {
        if (loaded) InGame?.Init();
        else InGame?.Clear();
    }

    void IGameScreens.RefreshScores()
    {
        lobby?.scoreMgr?.RefreshScore();
        if (GameOver is { IsShowing: true } result) result.RefreshScore();
        if (Leaderboard is { IsShowing: true } board) board.Refresh();
    }

    /// <summary>Opens the end-of-game result for a win or a loss.</summary>
    public void OpenGameOver(bool bWin)
    {
        GameDefine.DebugString(EDebugType.Normal, bWin ? "Game over: win" : "Game over: lose");
        GameOver?.Init(bWin);
    }

    /// <summary>A record's watch begins (the lobby, the result and the heads-up display give way to the viewer) or ends.</summary>
    public void ShowWatching(MatchViewer? viewer)
    {
        if (viewer is not null)
        {
            lobby?.Close();
            if (GameOver is { IsShowing: true } result) result.SceneObject.SetActive(false);
            InGame?.Clear();
        }
        if (Viewer is null) MissingScreen(nameof(Viewer));
        else Viewer.Follow(viewer);
    }

    /// <summary>Shows the leaderboard panel over every screen; the back key closes it first.</summary>
    public void OpenLeaderboardPanel()
    {
        if (Leaderboard is null) MissingScreen(nameof(Leaderboard));
        else Leaderboard.Open();
    }

    /// <summary>Shows the shop, in place of the alien collection when that is open.</summary>
    public void OpenShop()
    {
        if (alienShop is { IsShowing: true }) alienShop.Close();
        if (Shop is null) MissingScreen(nameof(Shop));
        else if (!Shop.IsShowing) Shop.Open();
    }

    public void OpenOption()
    {
        if (option is null) MissingScreen(nameof(option));
        else option.Open();
    }

    public void OpenAlienShop()
    {
        if (alienShop is null) MissingScreen(nameof(alienShop));
        else alienShop.Open();
    }

    protected override void Update()
    {
        if (currentWidth != 0 && currentWidth != Device.Screen.Width) Init();
        if (Scene.Input.KeyDown(GameKey.Back) && !IsVideoShowing) Screens.Back(State);
        if (Scene.Input.KeyDown(GameKey.Mute)) option?.ToggleSound();
    }

    /// <summary>Leaving the window during play pauses it behind the options, as a phone game pauses in the background.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && State == EGameState.PlayGame && option is { IsShowing: false } && Viewer is not { IsShowing: true }) InGame?.Pause();
    }

    private static EGameState State => GameManager.IsValid ? GameManager.instance.GameState : EGameState.None;

    private static void MissingScreen(string field) =>
        GameDefine.DebugString(EDebugType.Warning, $"UIManager has no {field} screen in this layout");

    /// <summary>
    /// Scales a screen about the canvas centre; a screen that fills the canvas is laid out on a canvas
    /// 1 ÷ <paramref name="s"/> as large, so at its scale it still covers the whole screen.
    /// </summary>
    private void ScaleScreen(Component screen, float s)
    {
        screen.Transform.LocalScale = new Vector3(s, s, 1f);
        if (screen.GetComponent<Widget>() is not { Anchor: { } anchor } widget || Layout is null) return;
        if (anchor.Min == Vector2.Zero && anchor.Max == Vector2.One)
            widget.Anchor = anchor with { SizeDelta = Layout.Size * (1f / s - 1f) };
    }
}

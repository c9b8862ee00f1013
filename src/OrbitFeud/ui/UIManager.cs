using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// The frame of the interface: owns every screen and the loading overlay, lays the canvas out for the
/// screen (again whenever its width changes), routes the back key and hands out the battlefield touch.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    /// <summary>Height of the virtual canvas.</summary>
    public const float fDefaultHeight = Canvas.ReferenceHeight;

    /// <summary>Narrowest canvas width that screens are laid out at full scale; narrower ones shrink.</summary>
    public const float fDefaultWidth = 556f;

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

    /// <summary>Screen width in pixels at the last layout; 0 until the first.</summary>
    public int currentWidth;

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

        var scale = Vector3.One;
        if (fDefaultWidth > w)
        {
            float s = w / fDefaultWidth;
            scale = new Vector3(s, s, 1f);
            GameDefine.DebugString(EDebugType.Normal, $"Scale is {s}");
        }
        else
        {
            GameDefine.DebugString(EDebugType.Normal, "Scale is 1");
        }
        ScaleScreen(lobby, scale);
        ScaleScreen(InGame, scale);
        ScaleScreen(GameOver?.Panel, scale);
    }

    /// <summary>The touch widget of that kind; null, with an error line, when the layout has none.</summary>
    public TouchObserver? GetTouchObserver(ETouchObserver eType)
    {
        if ((uint)eType < (uint)Observers.Count) return Observers[(int)eType];
        GameDefine.DebugString(EDebugType.Error, $"Do Not Have {eType} TouchObserver");
        return null;
    }

    /// <summary>Opens the end-of-game result for a win or a loss.</summary>
    public void OpenGameOver(bool bWin)
    {
        GameDefine.DebugString(EDebugType.Normal, bWin ? "Game over: win" : "Game over: lose");
        GameOver?.Init(bWin);
    }

    protected override void Update()
    {
        if (currentWidth != 0 && currentWidth != Device.Screen.Width) Init();
        if (Scene.Input.BackKeyDown) OnBackKey();
    }

    /// <summary>The back key (Escape) in the lobby or during play asks whether to quit; elsewhere it does nothing.</summary>
    private void OnBackKey()
    {
        var state = GameManager.IsValid ? GameManager.instance.GameState : EGameState.None;
        if (state is EGameState.Lobby or EGameState.PlayGame) OpenQuitQuestion(state);
    }

    private static void OpenQuitQuestion(EGameState state) =>
        GameDefine.DebugString(EDebugType.Normal, $"Back key in {state}: the quit pop-up is not built yet");

    private static void ScaleScreen(Component? screen, Vector3 scale)
    {
        if (screen is not null) screen.Transform.LocalScale = scale;
    }
}

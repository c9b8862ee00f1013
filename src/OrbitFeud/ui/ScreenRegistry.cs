using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>
/// Every screen of the interface and the pop-up stack, as the layout registered them. From each
/// screen's declared <see cref="ScreenRole"/> it routes the back key and answers whether play is
/// covered or kept paused, so no screen has to know the others. Adding a screen is a class with its
/// role and a line in the layout.
/// </summary>
public sealed class ScreenRegistry
{
    private readonly List<UIScreen> screens = new();
    private readonly List<LaidOutLayer> laidOut = new();

    /// <summary>The pop-up stack; null until the layout adds it.</summary>
    public UIPopUp? PopUps { get; private set; }

    /// <summary>The registered screens, lowest back order first (and in the order added among equals).</summary>
    public IReadOnlyList<UIScreen> Screens => screens;

    /// <summary>Everything laid out to the canvas's scale: the screens and the pop-up layer, each with the height its content takes.</summary>
    public IReadOnlyList<LaidOutLayer> LaidOut => laidOut;

    /// <summary>
    /// Registers <paramref name="screen"/> and gives it back, so the layout can keep it in a field too.
    /// <paramref name="contentHeight"/> is the height its content takes in canvas units, which bounds
    /// how far the interface scale can grow it; a screen that fills the canvas does not grow.
    /// </summary>
    public T Add<T>(T screen, float contentHeight = Canvas.ReferenceHeight) where T : UIScreen
    {
        AddWithin(screen);
        laidOut.Add(new LaidOutLayer(screen, contentHeight));
        return screen;
    }

    /// <summary>
    /// Registers a screen that lies inside another one (a box of rows opened over its screen) for the back
    /// key and for play alone: it is scaled with the screen it lies in, so it is not laid out on its own.
    /// </summary>
    public T AddWithin<T>(T screen) where T : UIScreen
    {
        var at = screens.Count;
        while (at > 0 && screens[at - 1].Role.BackOrder > screen.Role.BackOrder) at--;
        screens.Insert(at, screen);
        return screen;
    }

    /// <summary>Registers the pop-up layer, whose stack the back key reaches after the panels over everything.</summary>
    public UIPopUp AddPopUps(UIPopUp layer, float contentHeight)
    {
        PopUps = layer;
        laidOut.Add(new LaidOutLayer(layer, contentHeight));
        return layer;
    }

    /// <summary>Whether a showing screen or an open pop-up lies over play.</summary>
    public bool IsPlayCovered
    {
        get
        {
            foreach (var screen in screens)
            {
                if (screen.IsShowing && screen.Role.CoversPlay) return true;
            }
            return PopUps is not null && AnyOpenPopUp(p => p.Role.CoversPlay, except: null);
        }
    }

    /// <summary>Whether a showing screen or an open pop-up other than <paramref name="asker"/> keeps play paused.</summary>
    public bool KeepsPlayPausedBesides(object asker)
    {
        foreach (var screen in screens)
        {
            if (screen != asker && screen.IsShowing && screen.Role.PausesPlay) return true;
        }
        return PopUps is not null && AnyOpenPopUp(p => p.Role.PausesPlay, except: asker);
    }

    /// <summary>
    /// The back key in <paramref name="state"/>: a panel over everything first, then the top-most
    /// pop-up. With none open it reaches, in the lobby, the first showing lobby screen; with nothing
    /// left to close, in the lobby or during play, it asks whether to quit. At the end of a game it
    /// closes only a pop-up; in any other state it does nothing.
    /// </summary>
    public void Back(EGameState state)
    {
        if (FirstShowing(EBackKey.OverPopUps) is { } over)
        {
            over.Back();
            return;
        }
        // Over the result, a pop-up (the free-skill offer, the review request) is the only thing the key can close.
        if (state == EGameState.EndGame) PopUps?.CloseLast();
        if (state is not (EGameState.Lobby or EGameState.PlayGame)) return;
        if (PopUps?.CloseLast() == true) return;
        if (state == EGameState.Lobby && FirstShowing(EBackKey.InLobby) is { } screen)
        {
            screen.Back();
            return;
        }
        PopUps?.OpenABB();
    }

    private UIScreen? FirstShowing(EBackKey reach)
    {
        foreach (var screen in screens)
        {
            if (screen.Role.Back == reach && screen.IsShowing) return screen;
        }
        return null;
    }

    private bool AnyOpenPopUp(Func<PopUp, bool> holds, object? except)
    {
        foreach (var popup in PopUps!.popups)
        {
            if (popup != except && holds(popup)) return true;
        }
        return false;
    }
}

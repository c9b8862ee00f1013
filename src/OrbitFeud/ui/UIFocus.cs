using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// Plays the interface without a pointer. The arrows (or a gamepad's pad and stick) move the focus to
/// the nearest reachable button that way, Tab and Shift+Tab (the shoulders) go through them in reading
/// order, and Enter (A) presses the one focused by tapping its centre with a finger of its own, the way
/// every other press arrives, so whatever records play's input records these too. During play the
/// battlefield is one more stop: there the keys drive the <see cref="FieldCursor"/>. Back is the back
/// key's, which the screen registry routes.
///
/// The ring shows from the first such key on and hides when the mouse presses. When the focused button
/// goes out of reach (a pop-up over it, its screen closed), the focus goes back to the last place still
/// reachable, else to what the showing screen names first, else to the first button of the top-most layer.
/// </summary>
public sealed class UIFocus : Component
{
    /// <summary>The pointer the focus presses with: a finger of its own, apart from the mouse and the scripted players'.</summary>
    public const int FingerId = 9;

    private const int HistoryLength = 8;

    private static readonly GameKey[] NavigationKeys =
        [GameKey.Up, GameKey.Down, GameKey.Left, GameKey.Right, GameKey.Next, GameKey.Previous, GameKey.Press, GameKey.Cut];

    public Canvas? Canvas;

    public UIFocusRing? Ring;

    public FieldCursor? Field;

    /// <summary>Whose screens name their first focus; the interface's frame.</summary>
    public UIManager? Screens;

    /// <summary>The overlay over everything while a stage loads; nothing has the focus under it.</summary>
    public SceneObject? Loading;

    private readonly List<Button> buttons = new(96);
    private readonly List<Button> reachable = new(48);
    private readonly List<Vector2> centres = new(48);
    private readonly List<Button?> history = new(HistoryLength + 1);
    private Button? focused;
    private bool onField;
    private bool showing;

    /// <summary>Whether the keyboard or a gamepad is in use: the ring shows.</summary>
    public bool IsShowing => showing;

    /// <summary>The focused button; null while the focus is on the battlefield or not shown.</summary>
    public Button? Focused => showing && !onField ? focused : null;

    /// <summary>Whether the keys drive the battlefield's cursor.</summary>
    public bool IsOnField => showing && onField;

    protected override void Update()
    {
        if (Canvas is null) return;
        var input = Scene.Input;
        if (MousePressed(input)) showing = false;
        if (Loading is { ActiveSelf: true })
        {
            HideAll();
            return;
        }
        var refreshed = false;
        foreach (var key in NavigationKeys)
        {
            if (!input.KeyDown(key)) continue;
            if (!refreshed) Canvas.Refresh();
            refreshed = true;
            if (!showing)
            {
                showing = true;
                if (!IsStillReachable()) ChooseFocus();
                continue;
            }
            if (!IsStillReachable()) ChooseFocus();
            Act(key);
        }
        if (!showing)
        {
            HideAll();
            return;
        }
        // While the ring shows, screens that opened or closed this frame count at once.
        if (!refreshed) Canvas.Refresh();
        if (!IsStillReachable())
        {
            Remember(onField ? null : focused);
            ChooseFocus();
        }
        ShowRing();
    }

    private void Act(GameKey key)
    {
        if (onField && Field is not null)
        {
            switch (key)
            {
                case GameKey.Press:
                    Field.Press();
                    return;
                case GameKey.Cut:
                    Field.Cut();
                    return;
                case GameKey.Next or GameKey.Previous:
                    Collect();
                    if (reachable.Count > 0) FocusButton(key == GameKey.Next ? reachable[0] : reachable[^1]);
                    return;
            }
            Field.Move(Direction(key));
            return;
        }
        switch (key)
        {
            case GameKey.Press:
                if (focused is not null) Tap(focused);
                return;
            case GameKey.Cut:
                return;
            case GameKey.Next or GameKey.Previous:
                Collect();
                var at = focused is null ? -1 : reachable.IndexOf(focused);
                var next = at + (key == GameKey.Next ? 1 : -1);
                if (at < 0) next = key == GameKey.Next ? 0 : reachable.Count - 1;
                // The battlefield lies between the last button and the first.
                if ((next < 0 || next >= reachable.Count) && FieldReachable()) FocusField();
                else if (reachable.Count > 0) FocusButton(reachable[(next + reachable.Count) % reachable.Count]);
                return;
        }
        Collect();
        var from = focused is null ? Canvas!.LocalRect.Center : FocusTargets.CentreOf(focused);
        var step = FocusTargets.Step(centres, from, Direction(key), focused is null ? -1 : reachable.IndexOf(focused));
        if (step >= 0) FocusButton(reachable[step]);
        else if (key == GameKey.Down && FieldReachable()) FocusField();
    }

    /// <summary>
    /// Gives the focus back to the last place still reachable, else the battlefield in play, else what a
    /// showing screen names first, else the first button of the top-most layer (a pop-up's, a card's) in reading order.
    /// </summary>
    private void ChooseFocus()
    {
        Collect();
        // Places under a screen that is still open stay remembered; those of screens gone are dropped.
        history.RemoveAll(static place => place is { SceneObject.IsDestroyed: true });
        for (var i = history.Count - 1; i >= 0; i--)
        {
            var earlier = history[i];
            if (earlier is null ? !FieldReachable() : !reachable.Contains(earlier)) continue;
            history.RemoveRange(i, history.Count - i);
            if (earlier is null) FocusField();
            else FocusButton(earlier);
            return;
        }
        if (FieldReachable())
        {
            FocusField();
            return;
        }
        FocusButton(FirstOfShowingScreen() ?? FirstOfTopLayer());
    }

    private Button? FirstOfShowingScreen()
    {
        if (Screens is null) return null;
        var screens = Screens.Screens.Screens;
        for (var i = screens.Count - 1; i >= 0; i--)
        {
            if (screens[i].IsShowing && screens[i].DefaultFocus is { } first && reachable.Contains(first)) return first;
        }
        return null;
    }

    private Button? FirstOfTopLayer()
    {
        Button? first = null;
        var top = int.MinValue;
        foreach (var button in reachable)
        {
            var depth = button.GetComponent<Widget>()!.Depth;
            if (depth <= top) continue;
            top = depth;
            first = button;
        }
        return first;
    }

    private void Remember(Button? place)
    {
        history.Add(place);
        if (history.Count > HistoryLength) history.RemoveAt(0);
    }

    private void FocusButton(Button? button)
    {
        focused = button;
        onField = false;
        Field?.Leave();
    }

    private void FocusField()
    {
        onField = true;
        Field!.Enter();
    }

    private bool IsStillReachable() => onField ? FieldReachable() : focused is not null && FocusTargets.IsReachable(Canvas!, focused);

    private bool FieldReachable() => Field is not null && Field.IsAvailable;

    private void Collect()
    {
        buttons.Clear();
        Canvas!.SceneObject.GetComponentsInChildren(buttons);
        FocusTargets.Collect(Canvas, buttons, reachable);
        centres.Clear();
        foreach (var button in reachable) centres.Add(FocusTargets.CentreOf(button));
    }

    private void ShowRing()
    {
        if (onField)
        {
            Ring?.Hide();
            Field?.Show();
            return;
        }
        Field?.Hide();
        if (focused?.GetComponent<Widget>() is { } widget) Ring?.Show(widget.CanvasBounds);
        else Ring?.Hide();
    }

    private void HideAll()
    {
        Ring?.Hide();
        Field?.Hide();
    }

    private void Tap(Button button)
    {
        var at = Canvas!.CanvasToScreen(FocusTargets.CentreOf(button));
        Scene.Input.Queue(new PointerEvent(PointerPhase.Down, at, FingerId, IsTouch: true));
        Scene.Input.Queue(new PointerEvent(PointerPhase.Up, at, FingerId, IsTouch: true));
    }

    private static bool MousePressed(InputState input)
    {
        var events = input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            if (!events[i].IsTouch && events[i].Phase == PointerPhase.Down) return true;
        }
        return false;
    }

    /// <summary>The way a key moves, in canvas units (y up).</summary>
    public static Vector2 Direction(GameKey key) => key switch
    {
        GameKey.Up => Vector2.UnitY,
        GameKey.Down => -Vector2.UnitY,
        GameKey.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };
}

using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;

namespace OrbitFeud.AutoPlay;

/// <summary>
/// The scripted player's part in the tutorial, through synthetic pointer events only: it reads each
/// card for a moment and presses Next, and it follows the showing hand, drawing the line the hand draws
/// and swiping where the hand swipes. While the tutorial leaves the field to the player, the
/// <see cref="AutoPlayer"/> plays.
/// </summary>
public sealed class TutorialAutoPlayer : Component
{
    /// <summary>Seconds of real time a card or a hand shows before the autoplayer acts on it.</summary>
    public float ReadDelay = 1.5f;

    /// <summary>Pointer moves between the press and the release of a stroke, one a frame.</summary>
    public int DragSteps = 12;

    public int FingerId = 8;

    private readonly List<UITutorial> cards = new(2);
    private float shownFor;
    private bool stroking;
    private readonly StrokeTask stroke;

    public TutorialAutoPlayer() => stroke = new StrokeTask(this);

    protected override void Update()
    {
        if (stroking || UIManager.instance.TutorialMgr is not { IsGuiding: true } guide)
        {
            shownFor = 0f;
            return;
        }
        var target = ShowingCard(guide) is { } card ? card.GetComponentInChildren<Button>() : null;
        var hand = target is null ? ShowingHand(guide) : null;
        if (target is null && hand is null)
        {
            shownFor = 0f;
            return;
        }
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < ReadDelay) return;
        shownFor = 0f;
        if (target is not null) Press(target);
        else if (hand!.StrokeOnCanvas(out var from, out var to)) StartTask(stroke.Between(from, to));
    }

    private UITutorial? ShowingCard(UITutorialManager guide)
    {
        cards.Clear();
        guide.SceneObject.GetComponentsInChildren(cards);
        return cards.Count > 0 ? cards[^1] : null;
    }

    private static TutorialPointer? ShowingHand(UITutorialManager guide)
    {
        foreach (var pointing in (ReadOnlySpan<SceneObject?>)[guide.Pointing1, guide.Pointing2])
        {
            if (pointing is { ActiveInHierarchy: true } && pointing.GetComponent<TutorialPointer>() is { } hand) return hand;
        }
        return null;
    }

    private void Press(Button button)
    {
        var canvas = Canvas;
        if (canvas is null) return;
        canvas.Refresh();
        var at = canvas.CanvasToScreen(button.GetComponent<Widget>()!.CanvasBounds.Center);
        Finger(PointerPhase.Down, at);
        Finger(PointerPhase.Up, at);
    }

    /// <summary>
    /// Press at one canvas point, move to the other a step a frame, release: as a finger would. One
    /// object serves every stroke, so a stroke allocates nothing.
    /// </summary>
    private sealed class StrokeTask(TutorialAutoPlayer player) : RepeatingTask
    {
        private Vector2 from;
        private Vector2 to;
        private Vector2 a;
        private Vector2 b;
        private int step;

        public RepeatingTask Between(Vector2 start, Vector2 end)
        {
            (from, to) = (start, end);
            return Restarted();
        }

        protected override void Begin()
        {
            player.stroking = true;
            step = 0;
            if (Canvas is { } canvas) (a, b) = (canvas.CanvasToScreen(from), canvas.CanvasToScreen(to));
            else step = -1;
        }

        protected override object? Step()
        {
            if (step < 0 || step > player.DragSteps + 1)
            {
                player.stroking = false;
                End();
            }
            else if (step == 0) player.Finger(PointerPhase.Down, a);
            else if (step <= player.DragSteps) player.Finger(PointerPhase.Move, Vector2.Lerp(a, b, step / (float)player.DragSteps));
            else player.Finger(PointerPhase.Up, b);
            if (step >= 0) step++;
            return null;
        }
    }

    private static Canvas? Canvas => UIManager.instance.Layout?.Canvas;

    private void Finger(PointerPhase phase, Vector2 at) => Scene.Input.Queue(new PointerEvent(phase, at, FingerId, IsTouch: true));
}

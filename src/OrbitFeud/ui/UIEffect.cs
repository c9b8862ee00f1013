using System.Collections;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Engine.Tweening;
using OrbitFeud.Persistence;
using OrbitFeud.Presentation;

using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>
/// A short notice over the interface, pooled by kind. Each start replays its tween from the beginning
/// and, once the tween's length of scaled game time has passed, the notice goes back to its pool; so
/// while the game is paused a notice stays in view until time runs again.
/// </summary>
public class UIEffect : Pool
{
    private RoughWait? endWait;

    /// <summary>What animates the notice; its length is how long the notice shows.</summary>
    public Tween? tween;

    /// <summary>The kind; set in the notice's template and never changed.</summary>
    public EUIFx fxType;

    /// <summary>The widget that places the notice; notices showing at once are moved apart along its row.</summary>
    public Widget? Place;

    /// <summary>Distance between two notices side by side, in canvas units.</summary>
    public float LanePitch;

    /// <summary>The lane of the row the notice last took.</summary>
    public int Lane { get; private set; }

    /// <summary>
    /// Puts the notice in lane <paramref name="lane"/> of the row: 0 in the middle, then right, left,
    /// further right and so on, so notices started together stand side by side instead of on each other.
    /// </summary>
    public void SetLane(int lane)
    {
        Lane = lane;
        if (Place?.Anchor is not { } anchor) return;
        var side = lane % 2 == 1 ? (lane + 1) / 2 : -(lane / 2);
        Place.Anchor = anchor with { Offset = anchor.Offset with { X = side * LanePitch } };
    }

    public bool Is(EUIFx eType) => fxType == eType;

    /// <summary>Shows the notice with its tween from the start and ends it after the tween's length of game time.</summary>
    public virtual void Init()
    {
        initialize();
        tween?.Restart();
        endWait ??= TimeManager.WaitForRoughTime(tween?.Duration ?? 0f);
        StartTask(ProcessEndCall());
    }

    /// <summary>Kinds that show a skill and a count take them here: the skill first, then the count.</summary>
    public virtual void Init(int skill, int count) => Init();

    /// <summary>Kinds that show a number take it here.</summary>
    public virtual void Init(int value) => Init();

    /// <summary>Kinds that show a text take it here.</summary>
    public virtual void Init(string text) => Init();

    private IEnumerator ProcessEndCall()
    {
        yield return endWait;
        Clear();
    }
}

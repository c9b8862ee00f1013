using System.Collections;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Engine.Tweening;
using OrbitFeud.Persistence;
using OrbitFeud.Presentation;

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

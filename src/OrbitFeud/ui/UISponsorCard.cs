using OrbitFeud.Game;
using OrbitFeud.Services.StandIn;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>
/// The stand-in networks' "video": a full-screen sponsor card with a countdown and a close button.
/// The reward is earned when the countdown runs out; closing before that gives none. Play pauses
/// while it shows (time scale 0, the previous scale restored after) and the countdown runs on real
/// time. Whatever hides the card ends its video, so a network never waits on a card nobody sees.
/// </summary>
public sealed class UISponsorCard : Component, ISponsorCard
{
    /// <summary>Real seconds from opening to the reward.</summary>
    public float Seconds = 5f;

    /// <summary>Shows the whole seconds still to run.</summary>
    public Label? Countdown;

    /// <summary>Shown in the countdown's place once the reward is earned.</summary>
    public SceneObject? Rewarded;

    /// <summary>Empties from full to nothing as the countdown runs.</summary>
    public UISprite? CountdownBar;

    public Button? CloseButton;

    private float remaining;
    private int shownSecond = -1;
    private Action? rewardReached;
    private Action<SponsorCardEnd>? ended;

    /// <summary>A video is showing on the card.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The countdown has run out while the card shows.</summary>
    public bool IsRewardEarned => IsPlaying && remaining <= 0f;

    /// <summary>Real seconds still to run before the reward.</summary>
    public float Remaining => Math.Max(0f, remaining);

    /// <summary>
    /// Opens the card: <paramref name="onRewardReached"/> runs when the countdown runs out, and
    /// <paramref name="onEnded"/> when the card goes away, saying how.
    /// </summary>
    public void Play(Action? onRewardReached, Action<SponsorCardEnd> onEnded)
    {
        rewardReached = onRewardReached;
        ended = onEnded;
        remaining = Seconds;
        shownSecond = -1;
        IsPlaying = true;
        if (GameManager.IsValid) GameManager.instance.TimeScale.HoldForVideo();
        Rewarded?.SetActive(false);
        Countdown?.SceneObject.SetActive(true);
        if (CountdownBar is not null) CountdownBar.FillAmount = 1f;
        ShowCountdown();
        SceneObject.SetActive(true);
    }

    /// <summary>The close button: a watched video if the countdown has run out, an early close otherwise.</summary>
    public void Btn_Close()
    {
        if (IsPlaying) End(remaining <= 0f ? SponsorCardEnd.Watched : SponsorCardEnd.ClosedEarly);
    }

    protected override void Update()
    {
        if (!IsPlaying || remaining <= 0f) return;
        remaining -= Time.UnscaledDeltaTime;
        if (CountdownBar is not null) CountdownBar.FillAmount = remaining / Seconds;
        if (remaining > 0f)
        {
            ShowCountdown();
            return;
        }
        Countdown?.SceneObject.SetActive(false);
        Rewarded?.SetActive(true);
        var reached = rewardReached;
        rewardReached = null;
        reached?.Invoke();
    }

    protected override void OnDisable()
    {
        if (IsPlaying) End(SponsorCardEnd.Interrupted);
    }

    private void End(SponsorCardEnd how)
    {
        IsPlaying = false;
        if (GameManager.IsValid) GameManager.instance.TimeScale.ReleaseAfterVideo();
        var done = ended;
        ended = null;
        rewardReached = null;
        SceneObject.SetActive(false);
        done?.Invoke(how);
    }

    /// <summary>Rewrites the countdown only when its whole second changes.</summary>
    private void ShowCountdown()
    {
        var second = (int)MathF.Ceiling(remaining);
        if (second == shownSecond || Countdown is null) return;
        shownSecond = second;
        Countdown.Text = string.Format(TextTable.Numbers, TextTable.Get("SponsorCountdown"), second);
    }
}

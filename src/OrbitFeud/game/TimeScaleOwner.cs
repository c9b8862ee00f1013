using OrbitFeud.Engine.Timing;

namespace OrbitFeud.Game;

/// <summary>
/// The only writer of the game's time scale. The flow of a run stops and restarts time with its
/// states; the screens ask for a pause, a fast-forward or a video's hold, and this decides, so no
/// screen has to guard against another.
/// </summary>
public sealed class TimeScaleOwner(GameTime Time)
{
    private float beforeVideo = 1f;

    /// <summary>Whether a screen other than the one asking to resume keeps play paused; handed in by the interface.</summary>
    public Func<object, bool>? OtherScreenKeepsPause;

    /// <summary>Whether a screen that paused play lies over it, so a fast-forward's release must not restart time; handed in by the interface.</summary>
    public Func<bool>? PlayCovered;

    /// <summary>A state in which time runs at normal speed begins (a stage loads, the game returns to the lobby, the result is left).</summary>
    public void Run() => Time.TimeScale = 1f;

    /// <summary>The result of a stage, or a replay held still: time stands still behind it.</summary>
    public void Stop() => Time.TimeScale = 0f;

    /// <summary>A match record played again: each frame runs at the time scale it was recorded with.</summary>
    public void Replay(float recorded) => Time.TimeScale = recorded;

    /// <summary>A screen that pauses play opens.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        Time.TimeScale = 0f;
        Paused?.Invoke(true);
    }

    /// <summary>Play was paused (true) or resumed (false) by a screen: a match's record keeps it.</summary>
    public event Action<bool>? Paused;

    /// <summary>The fast-forward was held (true) or let go during play.</summary>
    public event Action<bool>? FastForwarded;

    /// <summary><paramref name="screen"/>, which paused play, closes: time runs again unless another screen still keeps it paused.</summary>
    public void Resume(object screen)
    {
        if (!IsPlaying || OtherScreenKeepsPause?.Invoke(screen) == true) return;
        Time.TimeScale = 1f;
        Paused?.Invoke(false);
    }

    /// <summary>The fast-forward is held (at <paramref name="speed"/>) or let go; letting go under a pausing screen leaves the pause.</summary>
    public void FastForward(bool held, float speed)
    {
        if (held) Time.TimeScale = speed;
        else if (PlayCovered?.Invoke() != true) Time.TimeScale = 1f;
        if (IsPlaying) FastForwarded?.Invoke(held);
    }

    /// <summary>A video covers the game: time stands still until it ends.</summary>
    public void HoldForVideo()
    {
        beforeVideo = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    /// <summary>The video has ended: time runs as before it, but a fast-forward is a hold the video took away, so at most normal speed.</summary>
    public void ReleaseAfterVideo() => Time.TimeScale = MathF.Min(beforeVideo, 1f);

    private static bool IsPlaying => GameManager.IsValid && GameManager.instance.GameState == EGameState.PlayGame;
}

using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// The question whether to leave the game, the back key's last stop. Opened during play it pauses the
/// game; cancelling resumes it unless another screen that keeps play paused (options, result) still shows.
/// </summary>
public sealed class PopUpABB : PopUp
{
    public void Init()
    {
        if (IsPlaying) Time.TimeScale = 0f;
    }

    public void OnClick_Cancle()
    {
        UISound.PlayButton();
        Close();
    }

    /// <summary>Leaves through the host's normal way out, so the profile is saved on the way.</summary>
    public void OnClick_Quit() => Device.Platform.Quit();

    public override void Close()
    {
        if (IsPlaying && !IsPauseScreenShowing) Time.TimeScale = 1f;
        base.Close();
    }

    private static bool IsPlaying => GameManager.IsValid && GameManager.instance.GameState == EGameState.PlayGame;

    private static bool IsPauseScreenShowing =>
        UIManager.IsValid && (UIManager.instance.GameOver is { IsShowing: true } || UIManager.instance.option is { IsShowing: true });
}

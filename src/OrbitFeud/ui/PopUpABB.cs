using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// The question whether to leave the game, the back key's last stop. Opened during play it pauses the
/// game; cancelling resumes it unless another screen that keeps play paused (options, result) still shows.
/// </summary>
public sealed class PopUpABB : PopUp
{
    public override ScreenRole Role => base.Role with { PausesPlay = true };

    public void Init()
    {
        if (GameManager.IsValid) GameManager.instance.TimeScale.Pause();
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
        if (GameManager.IsValid) GameManager.instance.TimeScale.Resume(this);
        base.Close();
    }

}

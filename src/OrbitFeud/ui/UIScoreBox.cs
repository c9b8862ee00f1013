namespace OrbitFeud.UI;

/// <summary>
/// A box of the leaderboard's top rows opened over a screen (the lobby's, the result's): a pop-up of
/// its own, with a close button, that the back key closes before anything under it. Where the key
/// finds it is the layout's choice, as the screens it lies over are reached differently.
/// </summary>
public sealed class UIScoreBox : UIScreen
{
    /// <summary>How the back key reaches the box: in the lobby's order, or over everything.</summary>
    public EBackKey BackKey = EBackKey.InLobby;

    public override ScreenRole Role => new(BackKey, 0, PausesPlay: false, CoversPlay: false);

    public void Btn_Close()
    {
        UISound.PlayButton();
        Close();
    }
}

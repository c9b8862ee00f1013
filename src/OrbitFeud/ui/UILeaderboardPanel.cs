using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// The whole board in a panel of the game's own, for a games service without a screen of its own:
/// the top rows with their medals, the player's own row highlighted and repeated at the bottom, and a
/// close button. It lies on the pop-up layer, so the back key closes it first. Its rows follow every
/// load of the board while it shows.
/// </summary>
public sealed class UILeaderboardPanel : UIScreen
{
    public UIScore[] Ranks = [];

    public UIScore? MyScore;

    /// <summary>Said in place of the rows: not signed in, or no scores yet.</summary>
    public UILabelFixedSize? Hint;

    public override ScreenRole Role => new(EBackKey.OverPopUps, 0, PausesPlay: false, CoversPlay: true);

    public override void Open()
    {
        base.Open();
        Refresh();
    }

    /// <summary>Writes every row from the games service's last load; rows past the board's end are empty.</summary>
    public void Refresh()
    {
        if (!GameManager.IsValid) return;
        var login = GameManager.instance.LoginSystem;
        var scores = login.GetScoreDatas();
        foreach (var row in Ranks) row.Init();
        UIScoreManager.FillRanks(Ranks, scores, login);
        MyScore?.Init(login.GetMyScoreData(), true);
        UIScoreManager.ShowHint(Hint, login);
    }

    public void Btn_Close()
    {
        UISound.PlayButton();
        Close();
    }
}

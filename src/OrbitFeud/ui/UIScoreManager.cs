using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Game;
using OrbitFeud.Services;

namespace OrbitFeud.UI;

/// <summary>
/// The lobby's leaderboard box: a plate that says what it is, with the player's own row always in sight
/// under its title, and a box of the top rows that a tap on the plate opens and closes. The open box
/// leads on to the whole board. The rows are written again whenever the games service has loaded the board.
/// </summary>
public sealed class UIScoreManager : Component
{
    /// <summary>The box of the top rows, hidden each time the lobby opens.</summary>
    public SceneObject? ScoreBox;

    public UIScore[] Ranks = [];

    public UIScore? MyScore;

    /// <summary>The box as a screen: the back key closes it.</summary>
    public UIScoreBox? Box;

    /// <summary>Said on the plate in the own row's place while the player has no row: why (signed out, or no scores yet).</summary>
    public UILabelFixedSize? NoRow;

    /// <summary>Said in the box while it has no rows: not signed in, or no scores yet.</summary>
    public UILabelFixedSize? Hint;

    /// <summary>The rows last shown, the games service's list.</summary>
    public List<ScoreData>? scoreDatas;

    /// <summary>The plate says why it has no own row from the first frame, before the board has loaded.</summary>
    protected override void OnEnable()
    {
        if (GameManager.IsValid) ShowNoRow(GameManager.instance.LoginSystem);
    }

    /// <summary>Writes the own row and the top rows from the games service's last load.</summary>
    public void RefreshScore()
    {
        if (!GameManager.IsValid) return;
        var login = GameManager.instance.LoginSystem;
        MyScore?.SceneObject.SetActive(true);
        scoreDatas = login.GetScoreDatas();
        MyScore?.Init(login.GetMyScoreData(), true);
        ShowNoRow(login);
        FillRanks(Ranks, scoreDatas, login);
        ShowHint(Hint, login);
    }

    private void ShowNoRow(GameLoginSystem login)
    {
        if (NoRow is null) return;
        var none = MyScore is null || MyScore.Text.Length == 0;
        NoRow.SceneObject.SetActive(none);
        if (none) NoRow.text = TextTable.Get(SignedIn(login) ? "Leaderboard.Empty" : "Leaderboard.SignIn");
    }

    /// <summary>The own row's button: opens or closes the box of the top rows.</summary>
    public void OnClick_Leaderboard()
    {
        if (ScoreBox is null) return;
        ScoreBox.SetActive(!ScoreBox.ActiveSelf);
        if (ScoreBox.ActiveSelf && GameManager.IsValid) ShowHint(Hint, GameManager.instance.LoginSystem);
    }

    /// <summary>The open box's board button: the whole board, or a sign-in first when signed out.</summary>
    public void OnClick_Board()
    {
        UISound.PlayButton();
        GameManager.instance.OpenLeaderboard();
    }

    /// <summary>
    /// Row i shows entry i of the list, highlighted when it is the player's own; rows past the end of
    /// the list keep what they showed, entries past the last row are not shown.
    /// </summary>
    public static void FillRanks(UIScore[] ranks, List<ScoreData> scores, GameLoginSystem login)
    {
        for (var i = 0; i < scores.Count && i < ranks.Length; i++)
        {
            ranks[i].Init(scores[i], login.IsMyScoreID(scores[i].userId));
        }
    }

    /// <summary>Shows <paramref name="hint"/> only while the board has no rows, saying why: signed out, or no scores yet.</summary>
    public static void ShowHint(UILabelFixedSize? hint, GameLoginSystem login)
    {
        if (hint is null) return;
        var empty = !login.HasScoreData();
        hint.SceneObject.SetActive(empty);
        if (empty) hint.text = TextTable.Get(SignedIn(login) ? "Leaderboard.Empty" : "Leaderboard.SignIn");
    }

    private static bool SignedIn(GameLoginSystem login) => login.Service is not null && login.IsLogin();
}

using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// The result of a finished stage: "Win" with a button to the next stage, or "Lose" with a button to
/// play the stage again, and a button back to the lobby. It belongs to the end of a game: it hides
/// when one of its buttons is used and whenever the game has left that state by another way.
/// </summary>
public sealed class UIGameOver : UIScreen
{
    /// <summary>The panel in the middle; the dimmed backdrop around it stays full screen.</summary>
    public Widget? Panel;

    /// <summary>The win title.</summary>
    public SceneObject? Win;

    /// <summary>The lose title.</summary>
    public SceneObject? Lose;

    /// <summary>Shown after a win: books the stage and loads the next one.</summary>
    public Button? NextButton;

    /// <summary>Shown after a loss, in the next button's place: loads the same stage again.</summary>
    public Button? RetryButton;

    public Button? LobbyButton;

    /// <summary>Outcome of the last opening.</summary>
    public bool isWin;

    public void Init(bool bWin)
    {
        isWin = bWin;
        Win?.SetActive(bWin);
        Lose?.SetActive(!bWin);
        NextButton?.SceneObject.SetActive(bWin);
        RetryButton?.SceneObject.SetActive(!bWin);
        Open();
    }

    /// <summary>The win's way on; no gold is paid yet.</summary>
    public void Btn_Next()
    {
        GameManager.instance.RequestNextStage(0);
        Close();
    }

    public void OnEventBtn_Retry()
    {
        GameManager.instance.ChangeGameState(EGameState.LoadStage);
        Close();
    }

    public void OnEventBtn_Lobby()
    {
        GameManager.instance.ChangeGameState(EGameState.ForceToLobby);
        Close();
    }

    protected override void Update()
    {
        if (GameManager.IsValid && GameManager.instance.GameState != EGameState.EndGame) Close();
    }
}

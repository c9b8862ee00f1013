namespace OrbitFeud.Game;

/// <summary>
/// The screens the flow of a run opens and closes as the game moves through its states; the
/// interface implements it and is handed to <see cref="GameManager"/> with the scene.
/// </summary>
public interface IGameScreens
{
    /// <summary>Shows or hides the loading indicator.</summary>
    void ShowLoading(bool show);

    /// <summary>The lobby opens (entering the lobby state) or closes (leaving it).</summary>
    void ShowLobby(bool show);

    /// <summary>A stage has been laid out (true) or cleared for the lobby (false): the heads-up display follows.</summary>
    void ShowStage(bool loaded);

    /// <summary>Opens the result of a won or lost stage.</summary>
    void OpenGameOver(bool bWin);

    /// <summary>Opens the stage leaderboard panel.</summary>
    void OpenLeaderboardPanel();

    /// <summary>New leaderboard rows have arrived: the shown score lists re-read them.</summary>
    void RefreshScores();
}

using OrbitFeud.Engine.Core;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>The frame of the interface: owns every screen and the loading overlay.</summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    /// <summary>The loading overlay, shown and hidden by the game's state machine.</summary>
    public SceneObject? Loading;

    public UILobby? lobby;

    public UIInGame? InGame;

    /// <summary>Opens the end-of-game result for a win or a loss.</summary>
    public void OpenGameOver(bool bWin)
    {
    }
}

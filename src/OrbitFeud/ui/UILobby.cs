using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>The lobby screen: the title and the start button.</summary>
public sealed class UILobby : Component
{
    public Button? StartButton;

    /// <summary>Shows the lobby; the state machine calls it on entering the lobby.</summary>
    public void Init() => SceneObject.SetActive(true);

    /// <summary>Hides the lobby; the state machine calls it on leaving the lobby.</summary>
    public void Close() => SceneObject.SetActive(false);

    public void BtnEvent_StartGame() => GameManager.instance.StageStart();
}

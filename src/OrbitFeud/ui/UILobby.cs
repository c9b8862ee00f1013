using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// The lobby screen: the title and the start button. When the game's stages could not be loaded,
/// a notice says so in place of the start button, since there is nothing to play.
/// </summary>
public sealed class UILobby : Component
{
    public Button? StartButton;

    /// <summary>The notice shown when the stage catalogue is missing or damaged.</summary>
    public Label? StagesMissing;

    /// <summary>
    /// Shows the lobby; the state machine calls it on entering the lobby. The free-gold claims renew
    /// here on a new day, also in a game left running overnight.
    /// </summary>
    public void Init()
    {
        GameManager.instance.player?.CheckFreeGold();
        var missing = GameManager.instance.PlayMgr?.StageDataMgr?.CatalogueProblem is not null;
        StartButton?.SceneObject.SetActive(!missing);
        StagesMissing?.SceneObject.SetActive(missing);
        SceneObject.SetActive(true);
    }

    /// <summary>Hides the lobby; the state machine calls it on leaving the lobby.</summary>
    public void Close() => SceneObject.SetActive(false);

    public void BtnEvent_StartGame() => GameManager.instance.StageStart();
}

using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>The heads-up display during play: the stage name, the pause button and the skill bar.</summary>
public sealed class UIInGame : Component
{
    public Label? StageName;

    public UISkill? Skill;

    /// <summary>Shows the HUD for the stage being loaded.</summary>
    public void Init()
    {
        SceneObject.SetActive(true);
        if (GameManager.IsValid && GameManager.instance.player is { } player) SetStageName(player.GetCurStageID());
        Skill?.Init();
    }

    /// <summary>The stage label reads the localised word for a stage and the number, for example "Stage 3".</summary>
    public void SetStageName(int iStage)
    {
        if (StageName is not null) StageName.Text = string.Format("{0} {1}", TextTable.Get("Stage"), iStage);
    }

    /// <summary>Hides the HUD; the state machine calls it on the way back to the lobby.</summary>
    public void Clear() => SceneObject.SetActive(false);

    /// <summary>The pause button: leaves the stage for the lobby (the options screen will take this over).</summary>
    public void EventBtn_Hold()
    {
        var state = GameManager.instance.GameState;
        if (state is EGameState.PlayGame or EGameState.EndGame) GameManager.instance.ChangeGameState(EGameState.ForceToLobby);
    }
}

using OrbitFeud.Content;
using OrbitFeud.Players;

namespace OrbitFeud.UI;

/// <summary>
/// The name a stage goes by on the screens: the localised word for a stage and its number, for example
/// "Stage 3"; the tutorial's stages go by the word "Tutorial", so a new player never reads "Stage 0".
/// </summary>
public static class StageTitle
{
    public static string Of(int iStage) =>
        iStage < Player.FirstRealStage ? TextTable.Get("Tutorial") : string.Format("{0} {1}", TextTable.Get("Stage"), iStage);
}

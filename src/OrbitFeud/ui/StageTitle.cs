using OrbitFeud.Content;

namespace OrbitFeud.UI;

/// <summary>The name a stage goes by on the screens: the localised word for a stage and its number, for example "Stage 3".</summary>
public static class StageTitle
{
    public static string Of(int iStage) => string.Format("{0} {1}", TextTable.Get("Stage"), iStage);
}

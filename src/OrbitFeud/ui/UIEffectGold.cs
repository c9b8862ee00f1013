using OrbitFeud.Content;

namespace OrbitFeud.UI;

/// <summary>The notice of gold won: the amount.</summary>
public sealed class UIEffectGold : UIEffect
{
    public UILabelFixedSize? goldCount;

    public override void Init(int iVal)
    {
        if (goldCount is not null) goldCount.text = TextTable.Count(iVal);
        Init();
    }
}

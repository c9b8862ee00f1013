using OrbitFeud.Content;

namespace OrbitFeud.UI;

/// <summary>The notice of gold won: the amount, written as the layout says ("+300").</summary>
public sealed class UIEffectGold : UIEffect
{
    public UILabelFixedSize? goldCount;

    /// <summary>How the amount is written; "{0}" is the amount.</summary>
    public string Format = "{0}";

    public override void Init(int iVal)
    {
        if (goldCount is not null) goldCount.text = string.Format(Format, TextTable.Count(iVal));
        Init();
    }
}

namespace OrbitFeud.UI;

/// <summary>A warning notice, such as not enough gold.</summary>
public sealed class UIEffectWarning : UIEffect
{
    public UILabelFixedSize? warningText;

    public override void Init(string text)
    {
        if (warningText is not null) warningText.text = text;
        Init();
    }
}

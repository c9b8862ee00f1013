using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;

namespace OrbitFeud.UI;

/// <summary>The on or off mark of a switch (a slider lit to the right, or dark to the left), so the state reads without comparing tints.</summary>
public sealed class UISwitchMark : Component
{
    public UISprite? Mark;
    public string OnSprite = "";
    public string OffSprite = "";
    public Color OnColor = Color.White;
    public Color OffColor = Color.White;

    public bool IsOn { get; private set; }

    public void Show(bool on)
    {
        IsOn = on;
        if (Mark is null) return;
        Mark.SpriteName = on ? OnSprite : OffSprite;
        Mark.Color = on ? OnColor : OffColor;
    }
}

using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Content.UiLayoutStyle;

namespace OrbitFeud.Content;

/// <summary>The layers over every screen: the pop-ups and the interface's effects. Each starts empty.</summary>
internal static class UiLayoutPopUp
{
    public static UIPopUp Build(SceneObject layout)
    {
        var layer = UiLayoutParts.Group(layout, "PopUp", Anchor.Fill);
        layer.Depth = PopUpDepth;
        return layer.SceneObject.AddComponent<UIPopUp>();
    }

    public static UIEffectManager BuildEffects(SceneObject layout) =>
        UiLayoutParts.Group(layout, "Effects", Anchor.Fill).SceneObject.AddComponent<UIEffectManager>();
}

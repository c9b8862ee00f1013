using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>The loading overlay: dims everything, catches every touch and says "Loading".</summary>
internal static class UiLayoutLoading
{
    public static SceneObject Build(SceneObject layout)
    {
        var dim = UiLayoutParts.Cover(layout, "Loading", UiLayoutPictures.LoadingDim, Dim, LoadingDepth);
        var text = UiLayoutParts.Words(dim.SceneObject, "Caption", "Loading", HeadingSize, Text, Anchor.At(0.5f, 0.5f));
        text.label!.Depth = LoadingDepth;
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }
}

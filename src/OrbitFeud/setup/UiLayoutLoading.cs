using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// The loading overlay: hides everything under it (a stage being set up shows nothing half made, and
/// its words never stand over the next stage's planets), catches every touch and says "Loading" on a
/// plate in the middle.
/// </summary>
internal static class UiLayoutLoading
{
    public static SceneObject Build(SceneObject layout)
    {
        var cover = UiLayoutParts.Cover(layout, "Loading", UiLayoutPictures.ScreenDim, Backdrop, LoadingDepth);
        var plate = UiLayoutParts.Sprite(cover.SceneObject, "Plate", UiLayoutPictures.GlowPlate, Color.White, Anchor.At(0.5f, 0.5f), new Vector2(420f, 120f));
        UiLayoutParts.Words(plate.SceneObject, "Caption", "Loading", HeadingSize, Text, Anchor.At(0.5f, 0.5f), 340);
        UiLayoutPopUp.AtDepth(cover.SceneObject, LoadingDepth);
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }
}

using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Services;
using static OrbitFeud.Setup.UiLayoutStyle;
using OrbitFeud.Content;

namespace OrbitFeud.Setup;

/// <summary>
/// The share system under the game manager, with the title card it shares, and its notice: a panel
/// low on the screen, over every screen but the loading overlay, hidden until a share has an outcome.
/// </summary>
internal static class UiLayoutShare
{
    private static readonly Vector2 NoticeSize = new(640f, 84f);

    /// <summary>Draw order of the notice: over the screens, under the loading overlay.</summary>
    private const int NoticeDepth = LoadingDepth - 10;

    public static ShareSystem Build(SceneObject gameRoot, Widget layout)
    {
        var share = gameRoot.CreateChild("ShareSystem").AddComponent<ShareSystem>();
        share.ShareTexture = ShareCardLayout.Compose;
        share.Notice = BuildNotice(layout.SceneObject);
        return share;
    }

    private static ShareNotice BuildNotice(SceneObject layout)
    {
        var panel = UiLayoutParts.Sprite(layout, "ShareNotice", UiLayoutPictures.GlowPlate, Color.White, Anchor.At(0.5f, 0f, 0f, 200f), NoticeSize);
        panel.Depth = NoticeDepth;
        var text = UiLayoutParts.Text(panel.SceneObject, "Text", NoticeTextSize, Color.White, Anchor.At(0.5f, 0.5f)).label!;
        text.Overflow = LabelOverflow.ShrinkContent;
        text.Size = NoticeSize - new Vector2(32f, 16f);
        text.Depth = NoticeDepth;
        var notice = panel.SceneObject.AddComponent(new ShareNotice { Text = text });
        panel.SceneObject.SetActive(false);
        return notice;
    }
}

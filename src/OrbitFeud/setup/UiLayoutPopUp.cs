using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Templates;
using OrbitFeud.Engine.UI;
using OrbitFeud.Presentation;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutPictures;
using static OrbitFeud.Setup.UiLayoutStyle;
using OrbitFeud.Content;

namespace OrbitFeud.Setup;

/// <summary>
/// The layers over every screen: the pop-ups and the interface's effects, each empty at start. The
/// pop-ups are templates the pop-up layer clones when one opens: a dimmed cover that catches every
/// touch, a panel with a heading, a sentence and two buttons (leave on the left, the offer on the right),
/// or one in the middle for a notice that is only read.
/// </summary>
internal static class UiLayoutPopUp
{
    public static readonly Vector2 PanelSize = new(520f, 540f);
    public static readonly Vector2 ButtonSize = new(226f, 92f);
    private const float Margin = 32f;
    private const float MessageSize = 32f;
    private const float ButtonCaptionSize = 34f;
    private const float IconSize = 120f;
    private const float IconY = 82f;
    private const float MessageBelowIconY = -46f;

    public static UIPopUp Build(SceneObject layout, GameSettings settings)
    {
        Register(layout.Scene.Templates, settings.Links.Review);
        var layer = UiLayoutParts.Group(layout, "PopUp", Anchor.Fill);
        layer.Depth = PopUpDepth;
        return layer.SceneObject.AddComponent<UIPopUp>();
    }

    public static UIEffectManager BuildEffects(SceneObject layout)
    {
        UiLayoutEffects.Register(layout.Scene.Templates);
        UiLayoutEffects.BuildMuteMark(layout);
        return UiLayoutParts.Group(layout, "Effects", Anchor.Fill).SceneObject.AddComponent<UIEffectManager>();
    }

    private static void Register(TemplateStore store, string reviewLink)
    {
        store.Register(PathOf(EPopUp.ABB), BuildQuit);
        store.Register(PathOf(EPopUp.FreeGold), BuildFreeGold);
        store.Register(PathOf(EPopUp.FreeSkill), BuildFreeSkill);
        store.Register(PathOf(EPopUp.Review), root => BuildReview(root, reviewLink));
        store.Register(PathOf(EPopUp.ProfileRestored), BuildProfileRestored);
    }

    /// <summary>Where the pop-up layer looks for the template of <paramref name="kind"/>: the catalogue's one rule.</summary>
    public static string PathOf(EPopUp kind) => ResourcesManager.PopUpPath(kind);

    private static void BuildQuit(SceneObject root)
    {
        var quit = root.AddComponent<PopUpABB>();
        var panel = Frame(root, "Quit.Title");
        Message(panel, "Quit.Message", null, 0f);
        Buttons(panel, ("Cancel", quit.OnClick_Cancle), ("Quit", quit.OnClick_Quit));
        OnTop(root);
    }

    private static void BuildFreeGold(SceneObject root)
    {
        var offer = root.AddComponent<PopUpFreeGold>();
        var panel = Frame(root, "FreeGold");
        UiLayoutParts.Icon(panel, "Coin", GoldCoin, Color.White, Anchor.At(0.5f, 0.5f, 0f, IconY), IconSize * 0.8f);
        Message(panel, "FreeGold.Message", GameDefine.FreeGold, MessageBelowIconY);
        Buttons(panel, ("Close", offer.OnClick_Cancel), ("WatchVideo", offer.OnClick_FreeGoldShowAds));
        OnTop(root);
    }

    private static void BuildFreeSkill(SceneObject root)
    {
        var offer = root.AddComponent<PopUpFreeSkill>();
        var panel = Frame(root, "FreeSkill.Title");
        offer.skillIcon = UiLayoutParts.Sprite(panel, "Skill", GameDefine.GetUISkillSpriteName(EPlayerSkill.Frozen), Glass,
            Anchor.At(0.5f, 0.5f, -IconSize * 0.3f, IconY), new Vector2(IconSize * 0.8f));
        offer.countLabel = UiLayoutParts.Text(panel, "Count", HudTextSize, Text, Anchor.At(0.5f, 0.5f, IconSize * 0.45f, IconY));
        Message(panel, "FreeSkill.Message", null, MessageBelowIconY);
        Buttons(panel, ("NoThanks", offer.OnClick_Cancel), ("WatchVideo", offer.OnClick_FreeSkillShowAds));
        OnTop(root);
    }

    private static void BuildReview(SceneObject root, string reviewLink)
    {
        var review = root.AddComponent<PopUpReview>();
        review.ReviewLink = reviewLink;
        var panel = Frame(root, "Review.Title");
        Message(panel, "Review.Message", null, 0f);
        Buttons(panel, ("Later", review.OnClick_Cancle), ("Review.Rate", review.OnClick_Review));
        OnTop(root);
    }

    private static void BuildProfileRestored(SceneObject root)
    {
        var notice = root.AddComponent<PopUpProfileRestored>();
        var panel = Frame(root, "ProfileRestored.Title");
        Message(panel, "ProfileRestored.Message", null, 0f);
        FootButton(panel, ("Close", notice.OnClick_Close), offer: true, 0f);
        OnTop(root);
    }

    /// <summary>The dimmed cover on <paramref name="root"/> and the panel with its heading; returns the panel.</summary>
    public static SceneObject Frame(SceneObject root, string headingKey)
    {
        var cover = root.AddComponent<UISprite>();
        cover.SpriteName = ScreenDim;
        cover.Color = Dim;
        cover.Anchor = Anchor.Fill;
        cover.BlocksInput = true;
        var panel = UiLayoutParts.Panel(root, "Panel", Anchor.At(0.5f, 0.5f), PanelSize).SceneObject;
        UiLayoutParts.Words(panel, "Heading", headingKey, HeadingSize * 0.8f, Accent,
            Anchor.At(0.5f, 1f, 0f, -Margin - HeadingSize * 0.55f), (int)(PanelSize.X - 2f * Margin));
        return panel;
    }

    /// <summary>The pop-up's sentence, broken into lines across the panel, <paramref name="dy"/> above its middle.</summary>
    public static WrappedWords Message(SceneObject panel, string key, object? argument, float dy)
    {
        var width = PanelSize.X - 2f * Margin;
        var label = UiLayoutParts.Text(panel, "Message", MessageSize, Text, Anchor.At(0.5f, 0.5f, 0f, dy), (int)width);
        var message = label.SceneObject.AddComponent<WrappedWords>();
        message.label = label;
        message.Width = width;
        message.Key = key;
        message.Argument = argument;
        return message;
    }

    /// <summary>The two buttons along the panel's foot: the way out in glass on the left, the offer raised in the accent colour on the right.</summary>
    public static void Buttons(SceneObject panel, (string Key, Action OnClick) leave, (string Key, Action OnClick) offer)
    {
        var dx = ButtonSize.X * 0.5f + Margin * 0.3f;
        FootButton(panel, leave, offer: false, -dx);
        FootButton(panel, offer, offer: true, dx);
    }

    /// <summary>
    /// A button along the panel's foot, <paramref name="dx"/> right of its middle, with its caption; an
    /// offer paid by a video carries the video's badge before its caption.
    /// </summary>
    public static Button FootButton(SceneObject panel, (string Key, Action OnClick) button, bool offer, float dx)
    {
        var at = Anchor.At(0.5f, 0f, dx, Margin + ButtonSize.Y * 0.5f);
        var widget = offer ? UiLayoutParts.Primary(panel, button.Key, at, ButtonSize, button.OnClick) : UiLayoutParts.Secondary(panel, button.Key, at, ButtonSize, button.OnClick);
        var caption = offer ? TextOnAccent : Text;
        if (button.Key == VideoOfferKey) UiLayoutParts.IconCaption(widget, VideoPlay, button.Key, ButtonCaptionSize * 0.9f, caption);
        else UiLayoutParts.Caption(widget, button.Key, ButtonCaptionSize, caption);
        return widget;
    }

    /// <summary>The caption of every offer paid by watching a video.</summary>
    private const string VideoOfferKey = "WatchVideo";

    /// <summary>Every widget of the pop-up draws on the pop-up layer's level, above the screens.</summary>
    public static void OnTop(SceneObject root) => AtDepth(root, PopUpDepth);

    /// <summary>Every widget of <paramref name="root"/> and below it draws at <paramref name="depth"/>, in tree order among themselves.</summary>
    public static void AtDepth(SceneObject root, int depth)
    {
        var widgets = new List<Widget>();
        root.GetComponentsInChildren(widgets, includeInactive: true);
        foreach (var widget in widgets) widget.Depth = depth;
    }
}

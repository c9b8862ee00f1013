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
    public static readonly Vector2 PanelSize = new(500f, 500f);
    public static readonly Vector2 ButtonSize = new(210f, 80f);
    private const float Margin = 28f;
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
        UiLayoutParts.Sprite(panel, "Coin", GoldCoin, UIColors[(int)EUIColor.Gold], Anchor.At(0.5f, 0.5f, 0f, IconY), new Vector2(IconSize * 0.8f));
        Message(panel, "FreeGold.Message", GameDefine.FreeGold, MessageBelowIconY);
        Buttons(panel, ("Close", offer.OnClick_Cancel), ("WatchVideo", offer.OnClick_FreeGoldShowAds));
        OnTop(root);
    }

    private static void BuildFreeSkill(SceneObject root)
    {
        var offer = root.AddComponent<PopUpFreeSkill>();
        var panel = Frame(root, "FreeSkill.Title");
        offer.skillIcon = UiLayoutParts.Sprite(panel, "Skill", GameDefine.GetUISkillSpriteName(EPlayerSkill.Frozen), Accent,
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
        FootButton(panel, ("Close", notice.OnClick_Close), Accent, TextOnAccent, 0f);
        OnTop(root);
    }

    /// <summary>The dimmed cover on <paramref name="root"/> and the panel with its heading; returns the panel.</summary>
    public static SceneObject Frame(SceneObject root, string headingKey)
    {
        var cover = root.AddComponent<UISprite>();
        cover.SpriteName = PopUpDim;
        cover.Color = Dim;
        cover.Anchor = Anchor.Fill;
        cover.BlocksInput = true;
        var panel = UiLayoutParts.Sprite(root, "Panel", PopUpPanel, SolidPanel, Anchor.At(0.5f, 0.5f), PanelSize).SceneObject;
        UiLayoutParts.Words(panel, "Heading", headingKey, HeadingSize * 0.8f, Text,
            Anchor.At(0.5f, 1f, 0f, -Margin - HeadingSize * 0.45f), (int)(PanelSize.X - 2f * Margin));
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

    /// <summary>The two buttons along the panel's foot: the way out on the left, the offer in the accent colour on the right.</summary>
    public static void Buttons(SceneObject panel, (string Key, Action OnClick) leave, (string Key, Action OnClick) offer)
    {
        var dx = ButtonSize.X * 0.5f + Margin * 0.5f;
        FootButton(panel, leave, Muted, Text, -dx);
        FootButton(panel, offer, Accent, TextOnAccent, dx);
    }

    /// <summary>A button along the panel's foot, <paramref name="dx"/> right of its middle, with its caption.</summary>
    private static void FootButton(SceneObject panel, (string Key, Action OnClick) button, Color face, Color caption, float dx)
    {
        var y = Margin + ButtonSize.Y * 0.5f;
        var widget = UiLayoutParts.Button(panel, button.Key, PopUpButton, face, Anchor.At(0.5f, 0f, dx, y), ButtonSize, button.OnClick);
        UiLayoutParts.Caption(widget, button.Key, ButtonCaptionSize, caption);
    }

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

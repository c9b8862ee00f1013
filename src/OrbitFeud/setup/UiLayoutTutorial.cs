using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Templates;
using OrbitFeud.Engine.Tweening;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// The tutorial's layer over the heads-up display: the dimmed backdrop, the two hands, and the cards
/// as templates ("Tutorial/Tutorial0", "Tutorial/Tutorial2-0", …) that the tutorial clones one at a time.
/// </summary>
internal static class UiLayoutTutorial
{
    /// <summary>The card names of both tutorial scripts.</summary>
    public static readonly string[] CardNames = ["0", "1", "2-0", "2-1", "3", "4", "5"];

    /// <summary>Draw order of the tutorial: over the heads-up display, under the options and the result.</summary>
    public const int TutorialDepth = 350;

    private static readonly Vector2 CardSize = new(540f, 560f);
    private const float CardMargin = 34f;
    private const float CardTextSize = 31f;
    private static readonly Vector2 NextButtonSize = new(250f, 88f);
    private static readonly Color BackdropDim = new(0f, 0f, 0f, 0.5f);
    private static readonly Color GuideColor = new(1f, 1f, 1f, 0.5f);
    private const float HandSize = 120f;

    /// <summary>The frame that lights the skill bar while the skills are explained: this much larger than the bar each way.</summary>
    private const float SkillLightMargin = 22f;

    public static UITutorialManager Build(SceneObject layout)
    {
        RegisterCards(layout.Scene.Templates);
        var layer = UiLayoutParts.Group(layout, "Tutorial", Anchor.Fill).SceneObject;
        var manager = layer.AddComponent<UITutorialManager>();
        manager.bg = UiLayoutParts.Cover(layer, "Backdrop", UiLayoutPictures.ScreenDim, BackdropDim, TutorialDepth).SceneObject;
        manager.bg.SetActive(false);
        manager.Pointing1 = Pointer(layer, "Pointing1", swipe: false);
        manager.Pointing2 = Pointer(layer, "Pointing2", swipe: true);
        // Over the dimmed field the heads-up display's top says nothing a card needs: cards may stand over it, up to the notch strip.
        manager.TopReach = GameDefine.NotchSize + HudMargin * 0.5f;
        manager.BottomReach = UiLayoutInGame.SkillBarReach;
        manager.LitDepth = TutorialDepth + 2;
        manager.SkillLight = SkillLight(layer);
        manager.WellDone = WellDone(layer);
        return manager;
    }

    /// <summary>A glowing frame round the heads-up display's skill bar, over the dimmed backdrop.</summary>
    private static SceneObject SkillLight(SceneObject layer)
    {
        var width = SkillTable.Rows.Count * (SkillButtonSize + SkillGap) - SkillGap + 2f * SkillLightMargin;
        var frame = UiLayoutParts.Sprite(layer, "SkillLight", UiLayoutPictures.LuckyBoxLit, Accent,
            Anchor.At(0.5f, 0f, 0f, HudMargin + SkillButtonSize * 0.5f), new Vector2(width, SkillButtonSize + 2f * SkillLightMargin));
        frame.Depth = TutorialDepth + 1;
        frame.SceneObject.AddComponent(new Presentation.Spinner { TurnSpeed = 0f, Pulse = 0.03f, PulseRate = 1.2f });
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }

    /// <summary>The short "well done" that shows when a guided step is done, on a plate in the screen's middle.</summary>
    private static SceneObject WellDone(SceneObject layer)
    {
        var plate = UiLayoutParts.Sprite(layer, "WellDone", UiLayoutPictures.GlowPlate, Color.White, Anchor.At(0.5f, 0.62f), new Vector2(460f, 130f));
        plate.Depth = TutorialDepth + 1;
        var words = UiLayoutParts.Words(plate.SceneObject, "Words", "Tutorial.WellDone", HeadingSize * 1.15f, GoldText, Anchor.At(0.5f, 0.5f), 380);
        words.label!.Depth = TutorialDepth + 1;
        plate.SceneObject.AddComponent(new Presentation.Spinner { TurnSpeed = 0f, Pulse = 0.04f, PulseRate = 1.5f });
        plate.SceneObject.SetActive(false);
        return plate.SceneObject;
    }

    private static void RegisterCards(TemplateStore store)
    {
        foreach (var name in CardNames) store.Register($"Tutorial/Tutorial{name}", BuildCard);
    }

    /// <summary>A hand over the field with its guide path; hidden until the script points.</summary>
    private static SceneObject Pointer(SceneObject layer, string name, bool swipe)
    {
        var root = UiLayoutParts.Group(layer, name, Anchor.Fill).SceneObject;
        root.SetActive(false);
        var pointer = root.AddComponent<TutorialPointer>();
        pointer.Swipe = swipe;
        var guide = UiLayoutParts.Sprite(root, "Guide", UiLayoutPictures.TutorialGuide, swipe ? PlanetOfRival.WithAlpha(0.55f) : GuideColor, Anchor.Fill, new Vector2(10f, 12f));
        guide.Anchor = null;
        guide.Pivot = new Vector2(0f, 0.5f);
        guide.Depth = TutorialDepth;
        var hand = UiLayoutParts.Sprite(root, "Hand", UiLayoutPictures.TutorialHand, Color.White, Anchor.Fill, new Vector2(HandSize));
        hand.Anchor = null;
        // The picture's fingertip, where the stroke is.
        hand.Pivot = (Content.Pictures.TutorialPictures.Fingertip * Content.Pictures.TutorialPictures.Scale + Vector2.One) * 0.5f;
        hand.Depth = TutorialDepth;
        pointer.Guide = guide;
        pointer.Hand = hand;
        pointer.Move = hand.SceneObject.AddComponent<TweenPosition>();
        pointer.Press = hand.SceneObject.AddComponent<TweenScale>();
        return root;
    }

    /// <summary>A card: a panel with the title, the explanation under it and Next at the bottom; the script places it clear of what it talks about.</summary>
    private static void BuildCard(SceneObject root)
    {
        var panel = root.AddComponent<UISprite>();
        panel.SpriteName = UiLayoutPictures.GlowPanel;
        panel.Color = Color.White;
        panel.BlocksInput = true;
        panel.Size = CardSize;
        panel.Anchor = Anchor.At(0.5f, 0.5f);
        panel.Depth = TutorialDepth + 1;
        var card = root.AddComponent<UITutorial>();
        var width = (int)(CardSize.X - 2f * CardMargin);
        card.Chrome = 4f * CardMargin + HeadingSize + NextButtonSize.Y;

        card.titleLabel = UiLayoutParts.Text(root, "Title", HeadingSize, Accent, Anchor.At(0.5f, 1f, 0f, -CardMargin - HeadingSize * 0.5f), width);
        card.titleLabel.label!.Depth = TutorialDepth + 1;

        card.contentsLabel = UiLayoutParts.Text(root, "Contents", CardTextSize, Text, Anchor.At(0.5f, 1f, 0f, -2f * CardMargin - HeadingSize), width);
        var contents = card.contentsLabel.label!;
        contents.Pivot = new Vector2(0.5f, 1f);
        contents.Depth = TutorialDepth + 1;

        var next = UiLayoutParts.Primary(root, "Next", Anchor.At(0.5f, 0f, 0f, CardMargin + NextButtonSize.Y * 0.5f), NextButtonSize, card.OnClick_Next);
        next.SceneObject.GetComponent<Widget>()!.Depth = TutorialDepth + 1;
        card.nextLabel = UiLayoutParts.Text(next.SceneObject, "Caption", ButtonTextSize * 0.8f, TextOnAccent, Anchor.At(0.5f, 0.5f), (int)(NextButtonSize.X * 0.86f));
        card.nextLabel.label!.Depth = TutorialDepth + 1;
    }
}

using System.Numerics;
using OrbitFeud.Presentation;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Templates;
using OrbitFeud.Engine.Tweening;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutPictures;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// The templates of the interface's notices: a plate that drops into the strip along the top edge of the
/// screen, above every screen's title, counters and heads-up display and so clear of the field's
/// planets too; notices showing at once stand side by side. The animation runs on real time, so it also
/// plays while the game is paused, and it ends in view: the notice stays until its pool takes it back.
/// </summary>
internal static class UiLayoutEffects
{
    /// <summary>Draw order of the notices: over every screen and the loading overlay, so the reward of a won stage shows while the next one loads.</summary>
    public const int EffectDepth = LoadingDepth + 100;

    /// <summary>How long a notice shows, in seconds of game time.</summary>
    public const float ShowSeconds = 1.2f;

    /// <summary>How far below the screen's top edge a notice's middle comes to rest.</summary>
    private const float RestBelowTop = 38f;

    private const float DropSeconds = 0.35f;
    private const float Drop = 46f;
    private const float PlateHeight = 70f;
    private const float IconSize = 50f;
    private const float LaneGap = 12f;
    private static readonly Color WarningText = new(1f, 0.55f, 0.45f);

    /// <summary>The sound's mark in the top left corner, over every screen.</summary>
    public static UIMuteMark BuildMuteMark(SceneObject layout)
    {
        var holder = UiLayoutParts.Group(layout, "MuteMark", Anchor.Fill).SceneObject;
        var side = PlateHeight;
        var plate = UiLayoutParts.Sprite(holder, "Plate", GlowPlate, Color.White, Anchor.At(0f, 1f, HudMargin + side * 0.5f, -RestBelowTop), new Vector2(side, side));
        var icon = UiLayoutParts.Icon(plate.SceneObject, "Icon", SoundOffIcon, Text, Anchor.At(0.5f, 0.5f), side * 0.56f);
        plate.SceneObject.SetActive(false);
        OnTop(holder);
        return holder.AddComponent(new UIMuteMark { Plate = plate.SceneObject, Icon = icon, OnSprite = SoundOnIcon, OffSprite = SoundOffIcon });
    }

    public static void Register(TemplateStore store)
    {
        store.Register(PathOf(EUIFx.Gold), BuildGold);
        store.Register(PathOf(EUIFx.SkillIcon), BuildSkillIcon);
        store.Register(PathOf(EUIFx.Warning), BuildWarning);
    }

    /// <summary>Where the notice layer looks for the template of <paramref name="kind"/>: the catalogue's one rule.</summary>
    public static string PathOf(EUIFx kind) => ResourcesManager.UIEffectPath(kind);

    private static void BuildGold(SceneObject root)
    {
        var gold = root.AddComponent<UIEffectGold>();
        gold.fxType = EUIFx.Gold;
        gold.Format = "+{0}";
        var plate = Plate(root, gold, 220f);
        UiLayoutParts.Icon(plate, "Coin", GoldCoin, Color.White, Anchor.At(0f, 0.5f, IconSize * 0.5f + 18f, 0f), IconSize);
        gold.goldCount = UiLayoutParts.Text(plate, "Amount", NoticeTextSize, GoldText, Anchor.At(0.5f, 0.5f, IconSize * 0.4f, 0f), 126);
        OnTop(root);
    }

    private static void BuildSkillIcon(SceneObject root)
    {
        var skill = root.AddComponent<UIEffectSkillIcon>();
        skill.fxType = EUIFx.SkillIcon;
        var plate = Plate(root, skill, 200f);
        skill.icon = UiLayoutParts.Sprite(plate, "Icon", GameDefine.GetUISkillSpriteName(EPlayerSkill.Frozen), Glass,
            Anchor.At(0f, 0.5f, IconSize * 0.5f + 18f, 0f), new Vector2(IconSize));
        skill.count = UiLayoutParts.Text(plate, "Count", NoticeTextSize, Text, Anchor.At(0.5f, 0.5f, IconSize * 0.4f, 0f), 110);
        OnTop(root);
    }

    private static void BuildWarning(SceneObject root)
    {
        var warning = root.AddComponent<UIEffectWarning>();
        warning.fxType = EUIFx.Warning;
        var plate = Plate(root, warning, LineWidth);
        warning.warningText = UiLayoutParts.Text(plate, "Text", NoticeTextSize, WarningText, Anchor.At(0.5f, 0.5f), (int)(LineWidth - 40f));
        OnTop(root);
    }

    /// <summary>
    /// The placed root, the plate that moves (under an object of its own, as an anchored widget is placed
    /// again at every layout) and the notice's tween: the plate drops into place on real time and stays.
    /// </summary>
    private static SceneObject Plate(SceneObject root, UIEffect effect, float width)
    {
        var size = new Vector2(width, PlateHeight);
        var place = root.AddComponent<Widget>();
        place.Anchor = Anchor.At(0.5f, 1f, 0f, -RestBelowTop);
        place.Size = size;
        effect.Place = place;
        effect.LanePitch = width + LaneGap;
        var motion = root.CreateChild("Motion").AddComponent<Widget>();
        motion.Size = size;
        var drop = motion.SceneObject.AddComponent(new TweenPosition { From = new Vector3(0f, Drop, 0f), To = Vector3.Zero, Curve = DropThenStay });
        effect.tween = drop.Over(ShowSeconds).InRealTime();
        return UiLayoutParts.Sprite(motion.SceneObject, "Plate", GlowPlate, Color.White, Anchor.At(0.5f, 0.5f), size).SceneObject;
    }

    /// <summary>Eases down over the first part of the showing time, then holds still.</summary>
    private static float DropThenStay(float t)
    {
        var u = Math.Min(1f, t * ShowSeconds / DropSeconds);
        return 1f - (1f - u) * (1f - u);
    }

    private static void OnTop(SceneObject root) => UiLayoutPopUp.AtDepth(root, EffectDepth);
}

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
/// The templates of the interface's notices: a plate a little above the screen's middle that swells in
/// and rises. The animation runs on real time, so it also plays while the game is paused, and it ends
/// in view: the notice stays until its pool takes it back.
/// </summary>
internal static class UiLayoutEffects
{
    /// <summary>Draw order of the notices: over every screen and the loading overlay, so the reward of a won stage shows while the next one loads.</summary>
    public const int EffectDepth = LoadingDepth + 100;

    /// <summary>How long a notice shows, in seconds of game time.</summary>
    public const float ShowSeconds = 1.2f;

    /// <summary>Where a notice starts, as a share of the screen's height: over a pop-up's panel, under the top counters.</summary>
    private const float NoticeHeight = 0.76f;

    private const float RiseSeconds = 0.45f;
    private const float Rise = 60f;
    private const float PlateHeight = 76f;
    private const float IconSize = 56f;
    private static readonly Color GoldText = new(1f, 0.84f, 0.3f);
    private static readonly Color WarningText = new(1f, 0.55f, 0.45f);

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
        var plate = Plate(root, gold, 220f);
        UiLayoutParts.Sprite(plate, "Coin", GoldCoin, UIColors[(int)EUIColor.Gold], Anchor.At(0f, 0.5f, IconSize * 0.5f + 14f, 0f), new Vector2(IconSize));
        gold.goldCount = UiLayoutParts.Text(plate, "Amount", NoticeTextSize, GoldText, Anchor.At(0.5f, 0.5f, IconSize * 0.4f, 0f), 130);
        OnTop(root);
    }

    private static void BuildSkillIcon(SceneObject root)
    {
        var skill = root.AddComponent<UIEffectSkillIcon>();
        skill.fxType = EUIFx.SkillIcon;
        var plate = Plate(root, skill, 200f);
        skill.icon = UiLayoutParts.Sprite(plate, "Icon", GameDefine.GetUISkillSpriteName(EPlayerSkill.Frozen), Accent,
            Anchor.At(0f, 0.5f, IconSize * 0.5f + 14f, 0f), new Vector2(IconSize));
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
    /// again at every layout) and the notice's tween: the plate rises into place on real time and stays.
    /// </summary>
    private static SceneObject Plate(SceneObject root, UIEffect effect, float width)
    {
        var size = new Vector2(width, PlateHeight);
        var place = root.AddComponent<Widget>();
        place.Anchor = Anchor.At(0.5f, NoticeHeight);
        place.Size = size;
        var motion = root.CreateChild("Motion").AddComponent<Widget>();
        motion.Size = size;
        var rise = motion.SceneObject.AddComponent(new TweenPosition { From = Vector3.Zero, To = new Vector3(0f, Rise, 0f), Curve = RiseThenStay });
        effect.tween = rise.Over(ShowSeconds).InRealTime();
        return UiLayoutParts.Sprite(motion.SceneObject, "Plate", EffectPlate, Panel, Anchor.At(0.5f, 0.5f), size).SceneObject;
    }

    /// <summary>Eases up over the first part of the showing time, then holds still.</summary>
    private static float RiseThenStay(float t)
    {
        var u = Math.Min(1f, t * ShowSeconds / RiseSeconds);
        return 1f - (1f - u) * (1f - u);
    }

    private static void OnTop(SceneObject root) => UiLayoutPopUp.AtDepth(root, EffectDepth);
}

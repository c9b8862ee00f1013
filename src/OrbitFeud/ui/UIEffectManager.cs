using OrbitFeud.Engine.Core;
using OrbitFeud.Players;
using OrbitFeud.Presentation;

namespace OrbitFeud.UI;

/// <summary>
/// The layer the interface's notices (gold won, skill items, warnings) play on, over every screen and
/// never scaled with them. Notices are pooled: a free one of the wanted kind is reused, and a new one
/// is cloned from the kind's template ("UI/Fx" and the kind's name) only while notices overlap, each
/// then standing beside those showing.
/// </summary>
public sealed class UIEffectManager : Component, IRewardNotices
{
    /// <summary>Every notice made so far, in creation order.</summary>
    public readonly List<UIEffect> ObjPool = new();

    /// <summary>The interface's notice layer, when the interface is up.</summary>
    public static UIEffectManager? Current => UIManager.IsValid ? UIManager.instance.EffectMgr : null;

    /// <summary>
    /// A free notice of <paramref name="eType"/>, not yet started, in the first lane no notice showing
    /// now takes; null when its template is missing.
    /// </summary>
    public UIEffect? GetEffect(EUIFx eType)
    {
        var notice = FreeNotice(eType) ?? PoolRule.Clone(ObjPool, ResourcesManager.instance.GetUIEffectTemplate(eType.ToString()), SceneObject);
        notice?.SetLane(FreeLane());
        return notice;
    }

    private UIEffect? FreeNotice(EUIFx eType)
    {
        foreach (var effect in ObjPool)
        {
            if (!effect.active && effect.Is(eType)) return effect;
        }
        return null;
    }

    /// <summary>The first lane no showing notice stands in.</summary>
    private int FreeLane()
    {
        for (var lane = 0; ; lane++)
        {
            if (!LaneTaken(lane)) return lane;
        }
    }

    private bool LaneTaken(int lane)
    {
        foreach (var effect in ObjPool)
        {
            if (effect.active && effect.Lane == lane) return true;
        }
        return false;
    }

    /// <summary>The notice of <paramref name="iGold"/> gold won.</summary>
    public void GoldEffect(int iGold)
    {
        SoundManager.instance.PlayUI(ESound_UI.Gold);
        GetEffect(EUIFx.Gold)?.Init(iGold);
    }

    /// <summary>The notice of <paramref name="iCount"/> items of <paramref name="eSkill"/> received.</summary>
    public void SkillIcon(EPlayerSkill eSkill, int iCount)
    {
        SoundManager.instance.PlayUI(ESound_UI.Gold);
        GetEffect(EUIFx.SkillIcon)?.Init((int)eSkill, iCount);
    }

    /// <summary>A warning such as not enough gold.</summary>
    public void WarningEffect(string text) => GetEffect(EUIFx.Warning)?.Init(text);
}

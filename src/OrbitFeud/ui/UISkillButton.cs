using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Persistence;
using OrbitFeud.Services;

namespace OrbitFeud.UI;

/// <summary>
/// One skill of the HUD: the gauge of its remaining time, the number of its items held, and the video
/// marker shown when none is held. A press pays one item, saves at once (so a crash cannot give the item
/// back) and starts the skill, or, with none held, asks for a rewarded video that starts it for free.
/// </summary>
public sealed class UISkillButton : Component
{
    public EPlayerSkill skill;

    /// <summary>The running skill's remaining fraction, sweeping round.</summary>
    public UISprite? Gauge;

    /// <summary>Items of this skill held.</summary>
    public UILabelFixedSize? count;

    /// <summary>Shown when no item is held: a press then plays a video.</summary>
    public SceneObject? Ad;

    /// <summary>Shows the items held, and the video marker exactly when there are none.</summary>
    public void Init()
    {
        var held = Held;
        Ad?.SetActive(held == 0);
        if (count is not null) count.text = TextTable.Count(held);
    }

    public void SetGauge(float fPercent)
    {
        if (Gauge is not null) Gauge.FillAmount = Math.Clamp(fPercent, 0f, 1f);
    }

    public void ButtonEvent_Skill()
    {
        if (!GameManager.IsValid || GameManager.instance.player is not { } player) return;
        if (Held == 0)
        {
            if (AdvertisementManager.IsValid) AdvertisementManager.instance.RequestAD(watched =>
            {
                if (watched) player.RequestPlayerSkill(skill);
            });
            return;
        }
        if (!GameManager.instance.PayCurrency(GameDefine.GetCurrencyFromSkill(skill), 1)) return;
        LocalDataManager.instance.SaveProfileNow();
        player.RequestPlayerSkill(skill);
        Init();
    }

    private ulong Held => GameManager.IsValid && GameManager.instance.player is { } player
        ? player.GetCurrency(GameDefine.GetCurrencyFromSkill(skill))
        : 0;
}

using OrbitFeud.Engine.Core;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>The heads-up display's skill bar: a button per skill, with the gauge of a running skill's remaining time.</summary>
public sealed class UISkill : Component
{
    public UISkillButton? Frozen;
    public UISkillButton? Speed;
    public UISkillButton? Meteor;

    /// <summary>Every skill's button, in the skill table's order; the three named ones are among them.</summary>
    public UISkillButton[] Buttons = [];

    /// <summary>The button of <paramref name="skill"/>; null when the bar has none.</summary>
    public UISkillButton? ButtonOf(EPlayerSkill skill)
    {
        foreach (var button in Buttons)
        {
            if (button.skill == skill) return button;
        }
        return null;
    }

    /// <summary>A stage is loading: running skills stop, every gauge empties and the counts are read again.</summary>
    public void Init()
    {
        if (GameManager.IsValid) GameManager.instance.player?.InitSkill();
        CoolingClear();
        foreach (var button in Buttons) button.Init();
    }

    public void CoolingClear()
    {
        foreach (var button in Buttons) button.SetGauge(0f);
    }

    /// <summary>The remaining fraction of a skill's time, from 1 towards 0; any other skill value is ignored.</summary>
    public void ChangeCooling(EPlayerSkill eSkill, float fVal)
    {
        ButtonOf(eSkill)?.SetGauge(fVal);
    }
}

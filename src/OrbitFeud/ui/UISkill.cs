using OrbitFeud.Engine.Core;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>The heads-up display's skill bar: a button per skill, with the gauge of a running skill's remaining time.</summary>
public sealed class UISkill : Component
{
    public UISkillButton? Frozen;
    public UISkillButton? Speed;
    public UISkillButton? Meteor;

    /// <summary>A stage is loading: running skills stop, every gauge empties and the counts are read again.</summary>
    public void Init()
    {
        if (GameManager.IsValid) GameManager.instance.player?.InitSkill();
        CoolingClear();
        Frozen?.Init();
        Speed?.Init();
        Meteor?.Init();
    }

    public void CoolingClear()
    {
        Frozen?.SetGauge(0f);
        Speed?.SetGauge(0f);
        Meteor?.SetGauge(0f);
    }

    /// <summary>The remaining fraction of a skill's time, from 1 towards 0; any other skill value is ignored.</summary>
    public void ChangeCooling(EPlayerSkill eSkill, float fVal)
    {
        var button = eSkill switch
        {
            EPlayerSkill.Frozen => Frozen,
            EPlayerSkill.Speed => Speed,
            EPlayerSkill.Meteor => Meteor,
            _ => null,
        };
        button?.SetGauge(fVal);
    }
}

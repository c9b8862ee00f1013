using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>The heads-up display's skill bar: one gauge per skill showing the remaining time of a running skill.</summary>
public sealed class UISkill : Component
{
    public UISprite? FrozenGauge;
    public UISprite? SpeedGauge;
    public UISprite? MeteorGauge;

    /// <summary>A stage is loading: running skills stop and every gauge empties.</summary>
    public void Init()
    {
        if (GameManager.IsValid) GameManager.instance.player?.InitSkill();
        CoolingClear();
    }

    public void CoolingClear()
    {
        SetGauge(FrozenGauge, 0f);
        SetGauge(SpeedGauge, 0f);
        SetGauge(MeteorGauge, 0f);
    }

    /// <summary>The remaining fraction of a skill's time, from 1 towards 0; any other skill value is ignored.</summary>
    public void ChangeCooling(EPlayerSkill eSkill, float fVal)
    {
        var gauge = eSkill switch
        {
            EPlayerSkill.Frozen => FrozenGauge,
            EPlayerSkill.Speed => SpeedGauge,
            EPlayerSkill.Meteor => MeteorGauge,
            _ => null,
        };
        SetGauge(gauge, fVal);
    }

    private static void SetGauge(UISprite? gauge, float fraction)
    {
        if (gauge is not null) gauge.FillAmount = Math.Clamp(fraction, 0f, 1f);
    }
}

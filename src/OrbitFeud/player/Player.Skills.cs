using System.Collections;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Persistence;
using OrbitFeud.Presentation;
using TolvikUtility;

namespace OrbitFeud.Players;

/// <summary>
/// The three single-use skills, each a timed task on the player: the freeze holds every planet that
/// is not the user's, the speed-up halves the user's production times, the meteor shower strikes
/// the opponents' planets. The two timed skills count down on scaled game time and drive the
/// heads-up display's gauges every frame.
/// </summary>
public sealed partial class Player
{
    /// <summary>Scaled seconds between two meteor strikes.</summary>
    private const float MeteorStrikeInterval = 0.2f;

    /// <summary>Each waiting task keeps its own remaining time, so one wait object serves every strike.</summary>
    private static readonly RoughWait MeteorStrikeWait = TimeManager.WaitForRoughTime(MeteorStrikeInterval);

    /// <summary>True while the speed-up skill runs.</summary>
    public bool speedUp;

    /// <summary>True while the freeze skill runs.</summary>
    public bool frozen;

    public bool SpeedUp => speedUp;

    public bool Frozen => frozen;

    /// <summary>The planets the skills work on; handed in with the scene.</summary>
    public PlanetManager? Planets;

    /// <summary>The interface's notices of items received; handed in with the interface.</summary>
    public IRewardNotices? Notices;

    /// <summary>A timed skill's remaining fraction, every frame it runs: the heads-up display's gauge follows it.</summary>
    public event Action<EPlayerSkill, float>? SkillCooling;

    /// <summary>
    /// Starts a paid-for skill. Requesting one that already runs starts a second, independent run:
    /// the first run's end releases the planets, the second keeps its gauge going to its own end.
    /// </summary>
    public void RequestPlayerSkill(EPlayerSkill skill)
    {
        switch (skill)
        {
            case EPlayerSkill.Frozen:
                StartTask(ProcessSkill_Frozen());
                break;
            case EPlayerSkill.Speed:
                StartTask(ProcessSkill_Speed());
                break;
            case EPlayerSkill.Meteor:
                StartTask(ProcessSkill_Meteor());
                break;
        }
    }

    /// <summary>Stops every running skill and clears its marks; runs while each stage loads, so nothing carries over.</summary>
    public void InitSkill()
    {
        StopAllTasks();
        speedUp = false;
        frozen = false;
        Planets?.SetFrozenPlanets(false);
        Planets?.SetSpeedUpPlanets(false);
    }

    /// <summary>Grants the free skill items a watched video earns and saves at once, so they survive a crash.</summary>
    public void UseFreeSkill(EPlayerSkill skill)
    {
        data.AddCurrency(GameDefine.GetCurrencyFromSkill(skill), GameDefine.FreeSkillCount);
        LocalDataManager.instance.SaveProfileNow();
        ShowSkillReward(skill, GameDefine.FreeSkillCount);
    }

    private IEnumerator ProcessSkill_Frozen() => ProcessTimedSkill(EPlayerSkill.Frozen, GameDefine.FrozenSkillTime);

    private IEnumerator ProcessSkill_Speed() => ProcessTimedSkill(EPlayerSkill.Speed, GameDefine.SpeedSkillTime);

    /// <summary>
    /// A timed skill: switched on, then one countdown step per frame, the first in the frame of the
    /// request, so the gauge starts just below full and reaches 0 in the frame the time runs out;
    /// the planets are released one frame later.
    /// </summary>
    private IEnumerator ProcessTimedSkill(EPlayerSkill skill, float time)
    {
        PlaySkillSound(skill);
        SwitchTimedSkill(skill, true);
        var total = time;
        var remaining = time;
        while (remaining > 0f)
        {
            var fraction = Utility.instance.WaitingTime(total, ref remaining);
            ShowCooling(skill, Math.Clamp(fraction, 0f, 1f));
            yield return null;
        }
        SwitchTimedSkill(skill, false);
    }

    private void SwitchTimedSkill(EPlayerSkill skill, bool on)
    {
        if (skill == EPlayerSkill.Frozen)
        {
            frozen = on;
            Planets?.SetFrozenPlanets(on);
        }
        else
        {
            speedUp = on;
            Planets?.SetSpeedUpPlanets(on);
        }
    }

    /// <summary>
    /// Ten strikes, 0.2 s of scaled time apart, each on an opponent's planet picked at random from
    /// the targets taken at the start. A pick that has since become neutral or the user's, or has
    /// left the field, leaves the list without a strike and still uses up its step.
    /// </summary>
    private IEnumerator ProcessSkill_Meteor()
    {
        var targets = Planets?.GetEnemyPlanets() ?? new List<Planet>();
        for (var strikes = 0; ; strikes++)
        {
            if (strikes >= GameDefine.MeteorSkillHitCount)
            {
                yield return null;
                yield break;
            }
            if (targets.Count == 0) yield break;
            var target = targets[Device.Random.Range(0, targets.Count)];
            if (IsMeteorTarget(target))
            {
                target.MeteorAttack();
                PlayExplosionSound();
            }
            if (!IsMeteorTarget(target)) targets.Remove(target);
            yield return MeteorStrikeWait;
        }
    }

    /// <summary>An opponent's planet still on the field.</summary>
    private bool IsMeteorTarget(Planet planet) => planet.active && planet.owner != EPlayer.None && planet.owner != Color;

    /// <summary>The remaining fraction of a timed skill, to its gauge on the heads-up display.</summary>
    private void ShowCooling(EPlayerSkill skill, float fraction) => SkillCooling?.Invoke(skill, fraction);

    /// <summary>The interface sound of a timed skill's start.</summary>
    private static void PlaySkillSound(EPlayerSkill skill) =>
        SoundManager.instance.PlayUI(skill == EPlayerSkill.Speed ? ESound_UI.Speed : ESound_UI.Frozen);

    /// <summary>One of the three explosion sounds, at each meteor strike.</summary>
    private static void PlayExplosionSound() => SoundManager.instance.PlayRandomExplosionSound();

    /// <summary>The interface's notice of the skill items just received.</summary>
    private void ShowSkillReward(EPlayerSkill skill, ulong count) => Notices?.SkillIcon(skill, (int)Math.Min(count, int.MaxValue));
}

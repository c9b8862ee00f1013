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

    /// <summary>A skill was requested and reaches play now.</summary>
    public event Action<EPlayerSkill>? SkillRequested;

    /// <summary>A timed skill's remaining fraction, every frame it runs: the heads-up display's gauge follows it.</summary>
    public event Action<EPlayerSkill, float>? SkillCooling;

    /// <summary>
    /// Starts a paid-for skill. Requesting one that already runs starts a second, independent run:
    /// the first run's end releases the planets, the second keeps its gauge going to its own end.
    /// </summary>
    public void RequestPlayerSkill(EPlayerSkill skill)
    {
        SkillRequested?.Invoke(skill);
        if (SkillTable.Find(skill) is { } row && FieldEffects.TryGetValue(skill, out var effect)) StartTask(effect(this, row));
    }

    /// <summary>What each skill of the skill table does on the battlefield, as a timed task of the player.</summary>
    internal static readonly IReadOnlyDictionary<EPlayerSkill, Func<Player, SkillRow, IEnumerator>> FieldEffects =
        new Dictionary<EPlayerSkill, Func<Player, SkillRow, IEnumerator>>
        {
            [EPlayerSkill.Frozen] = static (player, row) => player.ProcessTimedSkill(row, player.SwitchFrozen),
            [EPlayerSkill.Speed] = static (player, row) => player.ProcessTimedSkill(row, player.SwitchSpeedUp),
            [EPlayerSkill.Meteor] = static (player, _) => player.ProcessSkill_Meteor(),
        };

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

    /// <summary>
    /// A timed skill: switched on, then one countdown step per frame, the first in the frame of the
    /// request, so the gauge starts just below full and reaches 0 in the frame the time runs out;
    /// the planets are released one frame later.
    /// </summary>
    private IEnumerator ProcessTimedSkill(SkillRow row, Action<bool> switchOn)
    {
        if (row.StartSound is { } sound) SoundManager.instance.PlayUI(sound);
        switchOn(true);
        var total = row.Seconds;
        var remaining = row.Seconds;
        while (remaining > 0f)
        {
            var fraction = Utility.instance.WaitingTime(total, ref remaining);
            ShowCooling(row.Skill, Math.Clamp(fraction, 0f, 1f));
            yield return null;
        }
        switchOn(false);
    }

    private void SwitchFrozen(bool on)
    {
        frozen = on;
        Planets?.SetFrozenPlanets(on);
    }

    private void SwitchSpeedUp(bool on)
    {
        speedUp = on;
        Planets?.SetSpeedUpPlanets(on);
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
            var target = targets[(Planets?.Play?.FieldRandom ?? Device.Random).Range(0, targets.Count)];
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

    /// <summary>One of the three explosion sounds, at each meteor strike.</summary>
    private static void PlayExplosionSound() => SoundManager.instance.PlayRandomExplosionSound();

    /// <summary>The interface's notice of the skill items just received.</summary>
    private void ShowSkillReward(EPlayerSkill skill, ulong count) => Notices?.SkillIcon(skill, (int)Math.Min(count, int.MaxValue));
}

using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Game;
using OrbitFeud.Presentation;

namespace OrbitFeud.Battle;

/// <summary>
/// One node of the battlefield: an owner, a kind, a ship count and the growth step that follows
/// from it. An owned planet without outgoing lines grows; one with lines sends ships instead.
/// Arriving ships reinforce it, wear it down and capture it, or are passed on when it is full.
/// </summary>
public sealed class Planet : Pool
{
    private static readonly string[] CountTexts = Enumerable.Range(0, GameDefine.GradeMaxCount).Select(n => n.ToString()).ToArray();

    public EPlayer owner;

    /// <summary>The kind of the planet and of its ships; set in its template.</summary>
    public EShip shipType;

    public int count;
    public TextRenderer? textLabel;
    public SpriteRenderer? PlanetImg;
    public PlanetParts? Parts;
    public PlanetLines? LineSlots;
    public EPlanetStep planetStep;
    public readonly List<Planet> Paths = new();
    public readonly List<Bridge> Bridges = new();

    public Action<Planet>? OnEventGoingStart;
    public Action<Planet>? OnEventGoingEnd;
    public Action<Planet>? OnEventComingStart;
    public Action<Planet>? OnEventComingEnd;
    public Action<EPlanetStep>? OnEventChangeStep;
    public Action<EPlayer, EPlayer>? OnEventChangeOwner;
    public Action<Ship>? OnEventInventorialShip;

    /// <summary>The short change animation played on step and owner changes.</summary>
    public PlanetTweener? tweener;

    public PlanetAI? planetAI;
    public bool countingTask;
    public bool hold;
    public Effect? fxHold;
    public Effect? fxSpeed;

    /// <summary>The registry that made this planet; set when it joins the pool.</summary>
    public PlanetManager? Manager;

    private TaskHandle growth;

    /// <summary>The growth task, made with the planet and started anew each time the planet grows again.</summary>
    private Growth? growing;

    /// <summary>The row of slot marks, kept upright on the screen below the planet.</summary>
    private UprightOnScreen? slotRow;

    private IBattlefield Play => Manager?.Play ?? throw new InvalidOperationException("Planet has no play controller.");

    protected override void Awake()
    {
        slotRow = GetComponentInChildren<UprightOnScreen>(includeInactive: true);
        growing = new Growth(this);
    }

    public void Init(EPlayer owner, int count, Vector3 position, Quaternion rotation)
    {
        this.owner = owner;
        this.count = count;
        Transform.SetPositionAndRotation(position, rotation);
        slotRow?.Straighten();
        planetStep = GetStep();
        ChangeColor(owner);
        ChangeCountText();
        Parts?.InitParts();
        Parts?.ChangeStep(planetStep);
        LineSlots?.InitSlots(planetStep);
        planetAI ??= GetComponent<PlanetAI>();
        planetAI?.Init();
        initialize();
    }

    /// <summary>Play begins: an owned planet starts growing, and its agent starts its own clock.</summary>
    public void StartUpdate()
    {
        if (owner != EPlayer.None) StartGrowth();
        planetAI?.StartUpdate();
    }

    /// <summary>Turns the slot marks upright again after the camera turned.</summary>
    public void StraightenSlots() => slotRow?.Straighten();

    public override void Clear()
    {
        countingTask = false;
        SetHold(false);
        SetSpeedUpEffect(false);
        StopAllTasks();
        planetAI?.Clear();
        LineSlots?.Clear();
        base.Clear();
    }

    public EPlanetStep GetStep() => GameDefine.GetStep(count);

    public int GetMaxLine(EPlanetStep step) => GameDefine.GetMaxLine(step);

    /// <summary>Whether the planet has fewer outgoing lines than its count allows.</summary>
    public bool CanSetLine() => LineCount < GetMaxLine(GetStep());

    public int GetSetLineCount() => GetMaxLine(GetStep()) - LineCount;

    public bool IsUser() => owner == Play.User.Color;

    public bool IsOwner(EPlayer value) => owner == value;

    public void CheckImportantPoint()
    {
        if (planetAI is null) return;
        planetAI.CalculatingBridgePoint();
        planetAI.CalculatingComingPoint();
    }

    public int GetImportantPoint(bool owned) => planetAI?.GetImportantPoint(owned) ?? 0;

    public void ClearPaths() => Paths.Clear();

    public void AddPath(Planet other) => Paths.Add(other);

    public bool IsPath(Planet other) => References.Holds(Paths, other);

    public void ClearBridges() => Bridges.Clear();

    public void AddBridge(Bridge bridge) => Bridges.Add(bridge);

    /// <summary>The first of this planet's bridges with a port from here to <paramref name="goal"/>.</summary>
    public Bridge? FindBridge(Planet goal)
    {
        foreach (var bridge in Bridges)
        {
            if (bridge.IsBridge(this, goal)) return bridge;
        }
        return null;
    }

    /// <summary>
    /// <paramref name="target"/> when the two planets may be joined: no wall crosses the segment
    /// between their centres and no third planet lies on it; otherwise nothing.
    /// </summary>
    public Planet? CanBeAPath(Planet target) =>
        !ReferenceEquals(target, this) && RayQueries.For(Scene).CanSee(Transform.Position, target.Transform.Position) ? target : null;

    /// <summary>
    /// Handles a ship a port delivers here. True when the caller must return the ship to its pool;
    /// false when this planet passed it on itself.
    /// </summary>
    public bool IncomingShip(Ship ship)
    {
        if (ship.owner == owner)
        {
            if (IncreaseCount(ship))
            {
                CheckStep(GetStep());
                return true;
            }
            ProcessInventorialShip(ship);
            return false;
        }
        if (DecreaseCount(ship)) CheckStep(GetStep());
        else ChangeOwner(ship.owner);
        return true;
    }

    /// <summary>One more ship (two for a shield ship); a held planet does not grow on its own. False when full.</summary>
    public bool IncreaseCount(Ship? ship)
    {
        if (count >= GameDefine.GradeMaxCount) return false;
        if (ship is not null && ship.shipType == EShip.Shield)
        {
            count += 2;
            ChangeCountText();
            return true;
        }
        if (ship is null && hold) return true;
        count += 1;
        ChangeCountText();
        return true;
    }

    /// <summary>One ship less (two for a weapon ship, never below 0). False when the planet falls.</summary>
    public bool DecreaseCount(Ship ship)
    {
        if (count <= 0) return false;
        if (ship.shipType == EShip.Weapon)
        {
            var before = count;
            count = Math.Max(0, count - 2);
            ChangeCountText();
            return before >= 2;
        }
        count -= 1;
        ChangeCountText();
        return true;
    }

    public void ChangeOwner(EPlayer newOwner)
    {
        StartTweenEffect();
        LineSlots?.RequestForceCutOverLines(0);
        var old = owner;
        owner = newOwner;
        OnEventChangeOwner?.Invoke(old, newOwner);
        ChangeColor(owner);
        Parts?.InitParts();
        Parts?.ChangeStep(planetStep);
        LineSlots?.InitSlots(planetStep);
        var player = Play.User;
        if (IsUser())
        {
            SetHold(false);
            if (player.SpeedUp) SetSpeedUpEffect(true);
        }
        else
        {
            if (player.Frozen) SetHold(true);
            SetSpeedUpEffect(false);
        }
        if (countingTask)
        {
            StopTask(growth);
            countingTask = false;
        }
        if (LineCount == 0 && owner != EPlayer.None) StartGrowth();
    }

    /// <summary>One meteor strike: five ships less, or the planet falls neutral with none left.</summary>
    public void MeteorAttack()
    {
        Play.EffectMgr?.GetEffect(EEffect.Fire)?.StartEffect(SceneObject);
        if (count > GameDefine.MeteorPower)
        {
            count -= GameDefine.MeteorPower;
            ChangeCountText();
            CheckStep(GetStep());
            return;
        }
        count = 0;
        ChangeCountText();
        ChangeOwner(EPlayer.None);
    }

    public void ChangeColor(EPlayer owner)
    {
        var color = Play.OwnerColor(owner);
        if (PlanetImg is not null) PlanetImg.Color = color;
        Parts?.ChangeColor(color);
    }

    public void ChangeCountText()
    {
        if (textLabel is null) return;
        textLabel.Text = count >= GameDefine.GradeMaxCount ? "MAX" : CountTexts[Math.Max(0, count)];
    }

    /// <summary>A port of this planet starts sending: the planet stops growing and the line takes a slot.</summary>
    public void AddLine(MoveLine line)
    {
        countingTask = false;
        StopAllTasks();
        LineSlots?.AddLine(line);
    }

    /// <summary>The line leaves its slot; an owned planet without lines left grows again.</summary>
    public void RemoveLine(MoveLine line)
    {
        LineSlots?.RemoveLine(line);
        if (!countingTask && LineCount == 0 && owner != EPlayer.None) StartGrowth();
    }

    /// <summary>Freezes or thaws the planet: the ice effect, and its ports hold or resume launching.</summary>
    public void SetHold(bool on)
    {
        fxHold = SwitchEffect(fxHold, on, EEffect.Ice);
        hold = on;
        foreach (var bridge in Bridges) bridge.SetHold(on, this);
    }

    /// <summary>Shows or removes the speed-up ring; the speed itself comes from the play controller.</summary>
    public void SetSpeedUpEffect(bool on) => fxSpeed = SwitchEffect(fxSpeed, on, EEffect.ElectricCercle);

    public void StartTweenEffect() => tweener?.Restart();

    private int LineCount => LineSlots?.GetLineCount() ?? 0;

    /// <summary>
    /// A lasting effect on or off: switching on returns a running one to its pool at once and starts
    /// a fresh one; switching off ends the running one. The effect now running comes back.
    /// </summary>
    private Effect? SwitchEffect(Effect? running, bool on, EEffect kind)
    {
        if (on)
        {
            running?.Clear();
            return StartEffect(kind);
        }
        running?.EndEffect();
        return null;
    }

    private Effect? StartEffect(EEffect kind)
    {
        var effect = Manager?.Play?.EffectMgr?.GetEffect(kind);
        effect?.StartEffect(SceneObject);
        return effect;
    }

    private void ProcessInventorialShip(Ship ship)
    {
        if (hold)
        {
            ship.Clear();
            return;
        }
        OnEventInventorialShip?.Invoke(ship);
        if (LineSlots is null) ship.Clear();
        else LineSlots.LaunchingInventorialShip(ship);
    }

    private void CheckStep(EPlanetStep step)
    {
        if (step == planetStep) return;
        StartTweenEffect();
        planetStep = step;
        LineSlots?.ChangeStep(step);
        Parts?.ChangeStep(step);
        OnEventChangeStep?.Invoke(step);
    }

    private void StartGrowth()
    {
        countingTask = true;
        growth = StartTask(growing!.Restarted());
    }

    /// <summary>
    /// The growth task: scaled time accumulates from the frame it starts; each time it passes the
    /// growth interval the rest carries over and one tick happens, at most one per frame.
    /// </summary>
    private sealed class Growth(Planet planet) : RepeatingTask
    {
        private float accumulated;
        private float interval;

        protected override void Begin()
        {
            accumulated = 0f;
            interval = planet.Play.GetCreateTime(planet);
        }

        protected override object? Step()
        {
            accumulated += planet.Time.DeltaTime;
            if (accumulated > interval)
            {
                accumulated -= interval;
                if (planet.IncreaseCount(null)) planet.CheckStep(planet.GetStep());
                interval = planet.Play.GetCreateTime(planet);
            }
            return null;
        }
    }
}

using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Game;
using OrbitFeud.Persistence;

namespace OrbitFeud.Battle;

/// <summary>
/// The agent of one planet. Every planet has one: it keeps track of who sends to the planet, where
/// the planet sends and its step, and condenses that into the importance score its neighbours read.
/// While a stage runs it wakes at random intervals and, on an opponent's planet, makes one decision.
/// </summary>
public sealed partial class PlanetAI : Engine.Core.Component
{
    public Planet? planet;

    /// <summary>Planets sending here, once per flow, in the order the flows started.</summary>
    public readonly List<Planet> comingList = new();

    /// <summary>Planets this planet sends to, in the order the flows started.</summary>
    public readonly List<Planet> goingList = new();

    public EPlanetStep curStep;
    public int stepPoint;
    public int comingPoint;
    public int bridgePoint;
    public EAILevel level = EAILevel.Beginner;

    /// <summary>
    /// Off in play: the user's planets keep their lists and scores but never act. The headless match
    /// simulator turns it on for every agent so that this same logic plays the user's side too.
    /// </summary>
    public bool actsForUser;

    /// <summary>The agent's clock, made with the agent and started anew at every stage.</summary>
    private Clock? clock;

    /// <summary>The stage play controller that hears of owner changes; set when the planet joins its registry.</summary>
    private IBattlefield? Play => planet?.Manager?.Play;

    /// <summary>The stage's own random numbers, so a recorded match draws the same ones again; the scene's off a field.</summary>
    private GameRandom FieldRandom => Play?.FieldRandom ?? Device.Random;

    private Planet Me => planet!;

    public void Init()
    {
        if (planet is null)
        {
            planet = GetComponent<Planet>();
            if (planet is null) return;
            planet.OnEventGoingStart = OnEventGoingStart;
            planet.OnEventGoingEnd = OnEventGoingEnd;
            planet.OnEventComingStart = OnEventComingStart;
            planet.OnEventComingEnd = OnEventComingEnd;
            planet.OnEventChangeStep = OnEventChangeStep;
            planet.OnEventChangeOwner = OnEventChangeOwner;
            planet.OnEventInventorialShip = OnEventInventorialShip;
        }
        curStep = planet.GetStep();
        stepPoint = StepPoint(curStep, stepPoint);
        CalculatingBridgePoint();
    }

    /// <summary>Play starts: the agent takes the stage's difficulty and starts its clock.</summary>
    public void StartUpdate()
    {
        if (Play is { } play) level = play.AILevel;
        MakeRoomForFlows();
        StartTask(clock!.Restarted());
    }

    /// <summary>
    /// Room for a flow to or from every neighbour, so that keeping the lists in play allocates nothing;
    /// made when the paths are found, while the stage loads, and again (at no cost then) as play starts.
    /// </summary>
    public void MakeRoomForFlows()
    {
        var neighbours = planet?.Paths.Count ?? 0;
        comingList.EnsureCapacity(neighbours);
        goingList.EnsureCapacity(neighbours);
    }

    public void Clear()
    {
        StopAllTasks();
        comingList.Clear();
        goingList.Clear();
        stepPoint = 0;
        comingPoint = 0;
    }

    /// <summary>The score other agents read: the full score, or (asked by an enemy) the step part, plus incoming flows when neutral.</summary>
    public int GetImportantPoint(bool owned)
    {
        if (owned) return stepPoint + comingPoint + bridgePoint;
        return Me.owner == EPlayer.None ? stepPoint + comingPoint : stepPoint;
    }

    public int GetNearEnemyPlanetCount()
    {
        if (Me.owner == EPlayer.None) return 0;
        var n = 0;
        foreach (var other in Me.Paths)
        {
            if (other.owner != Me.owner && other.owner != EPlayer.None) n++;
        }
        return n;
    }

    public int GetComingEnemyCount()
    {
        var n = 0;
        foreach (var sender in comingList)
        {
            if (sender.owner != Me.owner) n++;
        }
        return n;
    }

    public void CalculatingBridgePoint() => bridgePoint = 5 * GetNearEnemyPlanetCount();

    public void CalculatingComingPoint() =>
        comingPoint = Me.owner == EPlayer.None ? -GetComingEnemyCount() : 10 * GetComingEnemyCount();

    public bool IsGoingList(Planet other) => References.Holds(goingList, other);

    public bool IsComingList(Planet other) => References.Holds(comingList, other);

    private static int StepPoint(EPlanetStep step, int unchanged) => step switch
    {
        EPlanetStep.Step1 => 15,
        EPlanetStep.Step2 => 10,
        EPlanetStep.Step3 => 0,
        EPlanetStep.End => -10,
        _ => unchanged,
    };

    private void OnEventGoingStart(Planet target) => goingList.Add(target);

    private void OnEventGoingEnd(Planet target) => goingList.Remove(target);

    private void OnEventComingStart(Planet sender)
    {
        comingList.Add(sender);
        if (Me.owner == EPlayer.None) comingPoint -= 10;
        else if (sender.owner != Me.owner) comingPoint += 10;
    }

    private void OnEventComingEnd(Planet sender)
    {
        comingList.Remove(sender);
        if (Me.owner == EPlayer.None) comingPoint += 5;
        else if (sender.owner != Me.owner) comingPoint -= 10;
    }

    private void OnEventChangeStep(EPlanetStep step)
    {
        curStep = step;
        stepPoint = StepPoint(step, stepPoint);
    }

    /// <summary>The planet's owner is already the new one: every score around it is counted again, then the play controller hears of it.</summary>
    private void OnEventChangeOwner(EPlayer from, EPlayer to)
    {
        Me.CheckImportantPoint();
        foreach (var neighbour in Me.Paths) neighbour.CheckImportantPoint();
        Play?.PlanetChanged(from, to);
    }

    private void OnEventInventorialShip(Ship ship)
    {
    }

    /// <summary>Whether this planet decides for itself: it has an owner, and that owner is an opponent (or the switch above is on).</summary>
    private bool Acts => Me.owner != EPlayer.None && (actsForUser || !Me.IsUser());

    /// <summary>
    /// One wake-up: the going decision, except that a planet of the first step, 11 times in 100,
    /// only answers an attacker and does nothing else.
    /// </summary>
    internal void ProcessAI_Decision()
    {
        if (!Acts) return;
        if (curStep != EPlanetStep.Step1 || FieldRandom.Range(0, 100) > 10)
        {
            ProcessingAI_Going();
        }
        else if (Me.CanSetLine() && FindNeedToCounterEnemy() is { } attacker)
        {
            TryGoing(attacker);
        }
    }

    /// <summary>A random wait of scaled game time: 2–4 s the first time, then by difficulty.</summary>
    private float ProcessAI_Waiting(bool first)
    {
        var (min, max) = first ? (2f, 4f) : level switch
        {
            EAILevel.Baby => (5f, 9f),
            EAILevel.Beginner => (3f, 9f),
            EAILevel.Intermediate => (2f, 7f),
            _ => (1f, 5f),
        };
        return FieldRandom.Range(min, max);
    }

    protected override void Awake() => clock = new Clock(this);

    /// <summary>
    /// The agent's clock while a stage runs: an opening wait, then over and over a wait by difficulty
    /// and a decision at its end. One wait object serves every wait.
    /// </summary>
    private sealed class Clock(PlanetAI agent) : RepeatingTask
    {
        private readonly RoughWait wait = TimeManager.WaitForRoughTime(0f);
        private int steps;

        protected override void Begin() => steps = 0;

        protected override object? Step()
        {
            // Step 0 starts the opening wait and step 1 the first wait by difficulty; every later step decides first.
            if (steps >= 2) agent.ProcessAI_Decision();
            var first = steps == 0;
            if (steps < 2) steps++;
            return wait.For(agent.ProcessAI_Waiting(first));
        }
    }
}

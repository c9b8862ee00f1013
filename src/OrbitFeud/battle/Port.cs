using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Timing;
using OrbitFeud.Game;

namespace OrbitFeud.Battle;

/// <summary>
/// One direction of a bridge. While launched it creates a ship at its home planet every launch
/// interval and queues it towards the goal; each frame its bridge moves the queue and lands at most
/// one arrived ship.
/// </summary>
public sealed class Port : Component
{
    /// <summary>Most ships under way on one port; more are discarded.</summary>
    public const int MaxShips = 30;

    public Planet? Home;
    public Planet? Goal;
    public readonly ShipQueue Ships = new(MaxShips);
    public bool launched;

    /// <summary>True while the home planet is frozen: the timer runs on but no ship is made.</summary>
    public bool hold;

    /// <summary>The bridge this port belongs to; set by the bridge when it wakes.</summary>
    public Bridge? Owner;

    /// <summary>The launch task, made with the port and started anew with every flow.</summary>
    private Launching? launching;

    /// <summary>The course of the ships last set on this port.</summary>
    private ShipCourse course;

    public void Init(Planet home, Planet goal)
    {
        Home = home;
        Goal = goal;
    }

    public bool IsReady() => Home is not null && Goal is not null;

    /// <summary>The course from the home planet's place to the goal's, worked out again only when one of them has moved.</summary>
    internal ref readonly ShipCourse Course()
    {
        var (home, goal) = (Home!.Transform, Goal!.Transform);
        if (!course.Joins(home, goal)) course = ShipCourse.Between(home, goal);
        return ref course;
    }

    public bool IsPort(Planet start, Planet goal) => ReferenceEquals(Home, start) && ReferenceEquals(Goal, goal);

    public bool IsPort(Planet start) => ReferenceEquals(Home, start);

    public bool IsLaunched() => launched;

    public void SetHold(bool value) => hold = value;

    public void StartLaunching()
    {
        StopAllTasks();
        StartTask(launching!.Restarted());
        Home?.OnEventGoingStart?.Invoke(Goal!);
        Goal?.OnEventComingStart?.Invoke(Home!);
    }

    /// <summary>Stops making ships; those already under way fly on and land.</summary>
    public void EndLaunching()
    {
        launched = false;
        StopAllTasks();
        Home?.OnEventGoingEnd?.Invoke(Goal!);
        Goal?.OnEventComingEnd?.Invoke(Home!);
    }

    /// <summary>Moves every ship the frame's step, oldest first; if any has arrived, the front ship lands.</summary>
    public void MoveShips()
    {
        if (Ships.Count == 0) return;
        if (!Ships.Move(Owner!.Manager!.Play!.ShipSpeed * Time.DeltaTime)) return;
        var front = Ships.Dequeue();
        if (Goal!.IncomingShip(front)) front.Clear();
    }

    /// <summary>Queues a ship, or returns it to its pool at once when the queue is full.</summary>
    public void AddShip(Ship ship)
    {
        if (Ships.Count >= MaxShips) ship.Clear();
        else ship.Queue(Ships);
    }

    /// <summary>Takes the front ship off the queue; whether it is <paramref name="ship"/>.</summary>
    public bool DeleteShip(Ship ship) => Ships.TryDequeue(out var front) && ReferenceEquals(front, ship);

    /// <summary>A relayed ship restarts at this port's home and joins its queue.</summary>
    public void LaunchingPassedShip(Ship ship)
    {
        ship.ChangePath(this);
        AddShip(ship);
    }

    public void Clear()
    {
        StopAllTasks();
        Ships.Clear();
        Home = null;
        Goal = null;
        launched = false;
        hold = false;
    }

    protected override void Awake() => launching = new Launching(this);

    private void Launch(ShipManager fleet)
    {
        var ship = fleet.GetObject();
        if (ship is null) return;
        ship.Init(this);
        AddShip(ship);
        fleet.NotifyLaunched(ship);
    }

    /// <summary>
    /// The launch task: the first ship is due at once; after each ship the interval is read again,
    /// so it follows the home planet's count, lines and speed-up. At most one ship per frame.
    /// </summary>
    private sealed class Launching(Port port) : RepeatingTask
    {
        private IBattlefield? play;
        private float interval;
        private float elapsed;

        protected override void Begin()
        {
            port.launched = true;
            play = port.Owner!.Manager!.Play!;
            interval = play.GetGenTime(port.Home!);
            elapsed = interval;
        }

        protected override object? Step()
        {
            elapsed += port.Time.DeltaTime;
            if (interval < elapsed)
            {
                elapsed -= interval;
                if (!port.hold) port.Launch(play!.ShipMgr!);
                interval = play!.GetGenTime(port.Home!);
            }
            return null;
        }
    }
}

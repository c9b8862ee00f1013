using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Numerics;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;
using OrbitFeud.Presentation;

namespace OrbitFeud.Battle;

/// <summary>
/// One unit of strength flying from a port's home to its goal, with its owner's colours, its
/// planet's kind and hit points. The front ship of a port fights the front ship coming the other way.
/// While it is under way its port's queue keeps where it is (<see cref="ShipQueue"/>); its transform
/// fetches that only when read.
/// </summary>
public sealed class Ship : Pool, IPositionKeeper
{
    public EPlayer owner;
    public EShip shipType;
    public SpriteRenderer? ImgShip;
    public SpriteRenderer? ImgAlien;

    /// <summary>The streak behind the ship, started afresh with every course; none on a field nobody sees.</summary>
    public StreakRenderer? Trail;
    public Port? port;
    public int HP;
    public Vector3 Dir;
    public CircleCollider2D? body;

    /// <summary>The fleet that made this ship; set when it joins the pool.</summary>
    public ShipManager? Fleet;

    /// <summary>The ship's place in its fleet's pool.</summary>
    public int PoolIndex;

    /// <summary><see cref="Dir"/> in the space of the ship's parent, which stays put during a flight.</summary>
    private Vector3 localDir;

    /// <summary>Distance still to fly when the ship left its queue (or before it joined one).</summary>
    private float dest;

    /// <summary>The queue the ship is under way in and its slot there; nothing and -1 outside one.</summary>
    private ShipQueue? queue;

    private int slot = -1;

    /// <summary>The queue's move count when the transform was last written.</summary>
    private int placedAtMove;

    /// <summary>The crew, kept upright on the screen while the hull turns to the course.</summary>
    private UprightOnScreen? crew;

    public void Init(Port port)
    {
        var home = port.Home!;
        owner = home.owner;
        shipType = home.shipType;
        var fleet = Fleet!;
        if (ImgShip is not null) ImgShip.Sprite = fleet.GetShipImg(owner, shipType);
        if (ImgAlien is not null) ImgAlien.Sprite = fleet.GetCrewImg(owner);
        HP = shipType is EShip.Shield or EShip.Weapon ? 2 : 1;
        SetCourse(port);
        initialize();
    }

    /// <summary>The ship is relayed: it restarts at the new port's home, keeping owner, kind and hit points.</summary>
    public void ChangePath(Port port) => SetCourse(port);

    /// <summary>Distance still to fly to the goal.</summary>
    public float Dest => queue is not null ? queue.At(slot).Distance : dest;

    /// <summary>
    /// Ships of different owners that touch take each other's hit points, as they were before.
    /// Front ships that passed each other during this frame (fast-forward, a stalled frame) touched
    /// on the way and fight too; a pair that passed earlier, while one of them was not yet at the
    /// front, flew through each other then and does not fight now.
    /// </summary>
    public void CheckAttackRange(Ship other)
    {
        if (other.owner == owner || body is null || other.body is null) return;
        if (!Scene.Physics.Distance(body, other.body).IsOverlapped && !CrossedThisFrame(other)) return;
        var power = other.HP;
        other.Hit(HP);
        Hit(power);
    }

    public void Hit(int power)
    {
        HP -= power;
        if (HP > 0) return;
        if (port is null || !port.DeleteShip(this)) GameDefine.DebugString(EDebugType.Error, "Dequeue and DeleteShip is not same");
        ProcessDie();
    }

    /// <summary>The ship bursts where it is and returns to the pool.</summary>
    public void ProcessDie()
    {
        Fleet?.Play?.EffectMgr?.GetEffect(EEffect.Burst)?.StartEffect(SceneObject);
        Clear();
    }

    /// <summary>In use, and the fleet learns that this place is taken.</summary>
    public override void initialize()
    {
        base.initialize();
        Fleet?.Taken(this);
    }

    /// <summary>Back to the pool, and the fleet learns that this place is free again.</summary>
    public override void Clear()
    {
        base.Clear();
        Fleet?.Returned(this);
    }

    public EPlayer GetOwner() => owner;

    public EShip GetShipType() => shipType;

    /// <summary>Turns the crew upright again after the camera turned.</summary>
    public void StraightenCrew() => crew?.Straighten();

    public CircleCollider2D? GetCollider2D() => body;

    /// <summary>
    /// The other ship comes the opposite way on the same segment: it lies behind this one now and
    /// did not before the two moved this frame. Both share the fleet's parent, so parent space serves.
    /// </summary>
    private bool CrossedThisFrame(Ship other) =>
        IsBehind(other.Flight.Place - Flight.Place) && !IsBehind(other.Flight.FrameStart - Flight.FrameStart);

    private ref readonly ShipQueue.Flight Flight => ref queue!.At(slot);

    private bool IsBehind(Vector3 offset) => Vector3.Dot(offset, localDir) < 0f;

    /// <summary>The ship joined <paramref name="joined"/> at <paramref name="at"/>, where its transform stands now.</summary>
    internal void Joined(ShipQueue joined, int at)
    {
        (queue, slot, placedAtMove) = (joined, at, joined.Moves);
    }

    /// <summary>The ship left its queue: its transform and distance take the flight's last state.</summary>
    internal void Left(ShipQueue left, int at)
    {
        // A ship relaunched while a stale entry of it was still queued elsewhere keeps its new flight.
        if (!ReferenceEquals(queue, left) || slot != at) return;
        UpdatePosition();
        dest = left.At(at).Distance;
        (queue, slot) = (null, -1);
    }

    /// <summary>Joins <paramref name="line"/> at the ship's place, on its course.</summary>
    internal void Queue(ShipQueue line) => line.Enqueue(this, Transform.LocalPosition, localDir, dest);

    public void UpdatePosition()
    {
        if (queue is null || placedAtMove == queue.Moves) return;
        placedAtMove = queue.Moves;
        Transform.LocalPosition = queue.At(slot).Place;
    }

    protected override void Awake()
    {
        crew = GetComponentInChildren<UprightOnScreen>(includeInactive: true);
        Transform.KeepPositionIn(this);
    }

    private void SetCourse(Port port)
    {
        this.port = port;
        (queue, slot) = (null, -1);
        ref readonly var course = ref port.Course();
        Transform.Position = course.From;
        dest = course.Length;
        Dir = course.Heading;
        localDir = Transform.Parent is { } parent ? StableMatrix.TransformNormal(Dir, parent.WorldToLocalMatrix) : Dir;
        if (Dir != Vector3.Zero) Transform.Rotation = course.Turn;
        Trail?.SetOut();
        crew?.Straighten();
    }
}

using System.Numerics;
using OrbitFeud.Engine.Numerics;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;
using OrbitFeud.Presentation;

namespace OrbitFeud.Battle;

/// <summary>
/// One unit of strength flying from a port's home to its goal, with its owner's colours, its
/// planet's kind and hit points. The front ship of a port fights the front ship coming the other way.
/// </summary>
public sealed class Ship : Pool
{
    /// <summary>Home and goal closer than this give no direction: the ship arrives on its first move.</summary>
    private const float SamePlace = 0.00001f;

    public EPlayer owner;
    public EShip shipType;
    public SpriteRenderer? ImgShip;
    public SpriteRenderer? ImgAlien;
    public Port? port;
    public int HP;
    public Vector3 Dir;
    public float Dest;
    public CircleCollider2D? body;

    /// <summary>The fleet that made this ship; set when it joins the pool.</summary>
    public ShipManager? Fleet;

    /// <summary>The ship's place in its fleet's pool.</summary>
    public int PoolIndex;

    /// <summary><see cref="Dir"/> in the space of the ship's parent, which stays put during a flight.</summary>
    private Vector3 localDir;

    /// <summary>Where the ship stood, in its parent's space, before its move of the current frame.</summary>
    private Vector3 frameStart;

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

    /// <summary>One frame of flight; false once the ship has reached its goal (it then waits to land).</summary>
    public bool Move()
    {
        var step = Fleet!.Play!.ShipSpeed * Time.DeltaTime;
        frameStart = Transform.LocalPosition;
        Dest -= step;
        if (!(Dest > 0f)) return false;
        // Moving in the parent's space spares a matrix inverse per ship and frame.
        Transform.LocalPosition += step * localDir;
        return true;
    }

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

    /// <summary>Back to the pool, and the fleet learns that this place is free again.</summary>
    public override void Clear()
    {
        base.Clear();
        Fleet?.Returned(this);
    }

    public EPlayer GetOwner() => owner;

    public EShip GetShipType() => shipType;

    public CircleCollider2D? GetCollider2D() => body;

    /// <summary>
    /// The other ship comes the opposite way on the same segment: it lies behind this one now and
    /// did not before the two moved this frame. Both share the fleet's parent, so parent space serves.
    /// </summary>
    private bool CrossedThisFrame(Ship other) =>
        IsBehind(other.Transform.LocalPosition - Transform.LocalPosition) && !IsBehind(other.frameStart - frameStart);

    private bool IsBehind(Vector3 offset) => Vector3.Dot(offset, localDir) < 0f;

    private void SetCourse(Port port)
    {
        this.port = port;
        var from = port.Home!.Transform.Position;
        var to = port.Goal!.Transform.Position;
        Transform.Position = from;
        frameStart = Transform.LocalPosition;
        var course = to - from;
        Dest = course.Length();
        Dir = Dest > SamePlace ? course / Dest : Vector3.Zero;
        localDir = Transform.Parent is { } parent ? StableMatrix.TransformNormal(Dir, parent.WorldToLocalMatrix) : Dir;
        if (Dir != Vector3.Zero) Transform.Rotation = StableMath.RotationAboutZ(StableMath.Atan2(Dir.Y, Dir.X));
    }
}

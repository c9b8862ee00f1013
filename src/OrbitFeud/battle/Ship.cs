using System.Numerics;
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
        Dest -= step;
        if (!(Dest > 0f)) return false;
        Transform.Position += step * Dir;
        return true;
    }

    /// <summary>Ships of different owners that touch take each other's hit points, as they were before.</summary>
    public void CheckAttackRange(Ship other)
    {
        if (other.owner == owner || body is null || other.body is null) return;
        if (!Scene.Physics.Distance(body, other.body).IsOverlapped) return;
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

    public EPlayer GetOwner() => owner;

    public EShip GetShipType() => shipType;

    public CircleCollider2D? GetCollider2D() => body;

    private void SetCourse(Port port)
    {
        this.port = port;
        var from = port.Home!.Transform.Position;
        var to = port.Goal!.Transform.Position;
        Transform.Position = from;
        var course = to - from;
        Dest = course.Length();
        Dir = Dest > SamePlace ? course / Dest : Vector3.Zero;
        if (Dir != Vector3.Zero) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(Dir.Y, Dir.X));
    }
}

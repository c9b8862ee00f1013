using OrbitFeud.Engine.Core;
using OrbitFeud.Game;
using OrbitFeud.Presentation;

namespace OrbitFeud.Battle;

/// <summary>
/// The registry of the planets on the field: their pool, the count and selection queries, the
/// freeze and speed-up of whole groups, and the path graph of which planets may be joined.
/// </summary>
public sealed class PlanetManager : Component
{
    /// <summary>Every planet ever made, in creation order; within a stage the active ones are in placing order.</summary>
    public readonly List<Planet> ObjPool = new();

    /// <summary>True when the last path-graph computation left no bridge at all.</summary>
    public bool IsNoBridge;

    /// <summary>The stage play controller this registry belongs to.</summary>
    public IBattlefield? Play;

    /// <summary>The path graph has been found anew (a stage was laid out).</summary>
    public event Action? PathsFound;

    private readonly List<Planet> scratch = new();

    private EPlayer UserColor => Play!.User.Color;

    /// <summary>A free planet of <paramref name="kind"/>, not yet placed; nothing when its template is missing.</summary>
    public Planet? GetPlanet(EShip kind)
    {
        if (PoolRule.TryReuse(ObjPool, kind, static p => p.shipType, out var planet)) return planet;
        var template = ResourcesManager.instance.GetPlanetTemplate(kind);
        var clone = template?.Instantiate(Scene, SceneObject, active: false).GetComponent<Planet>();
        if (clone is not null) AddPlanet(clone);
        return clone;
    }

    public void AddPlanet(Planet planet)
    {
        planet.Parent = SceneObject;
        planet.Manager = this;
        ObjPool.Add(planet);
    }

    public int GetPlanetCount()
    {
        var n = 0;
        foreach (var planet in ObjPool)
        {
            if (planet.active) n++;
        }
        return n;
    }

    public int GetPlanetCount(EPlayer owner)
    {
        var n = 0;
        foreach (var planet in ObjPool)
        {
            if (planet.active && planet.owner == owner) n++;
        }
        return n;
    }

    /// <summary>A new list of the active planets of <paramref name="owner"/>, in pool order.</summary>
    public List<Planet> GetPlanets(EPlayer owner) => ObjPool.Where(p => p.active && p.owner == owner).ToList();

    public List<Planet> GetOwnedPlanets() => GetPlanets(UserColor);

    public List<Planet> GetNonePlanets() => GetPlanets(EPlayer.None);

    /// <summary>A new list of the active planets owned by an opponent (neither neutral nor the player's).</summary>
    public List<Planet> GetEnemyPlanets()
    {
        var user = UserColor;
        return ObjPool.Where(p => p.active && p.owner != EPlayer.None && p.owner != user).ToList();
    }

    public void StartPlanetUpdate()
    {
        foreach (var planet in ActivePlanets()) planet.StartUpdate();
    }

    public void Clear()
    {
        foreach (var planet in ActivePlanets()) planet.Clear();
    }

    /// <summary>Freezes or thaws every planet that is not the player's, neutral ones included.</summary>
    public void SetFrozenPlanets(bool on)
    {
        var user = UserColor;
        foreach (var planet in ActivePlanets())
        {
            if (planet.owner != user) planet.SetHold(on);
        }
    }

    public void SetSpeedUpPlanets(bool on)
    {
        var user = UserColor;
        foreach (var planet in ActivePlanets())
        {
            if (planet.owner == user) planet.SetSpeedUpEffect(on);
        }
    }

    /// <summary>
    /// Swaps the player's starting planets with those of an owner picked at random among the owners
    /// on the field. Owners are set directly: no owner-change report, no line cut. A field with no
    /// owned planet at all has nothing to pick from and stays as it is.
    /// </summary>
    public void ExchangePlayerPlanet()
    {
        var owners = new List<EPlayer>();
        foreach (var planet in ActivePlanets())
        {
            if (planet.owner != EPlayer.None && !owners.Contains(planet.owner)) owners.Add(planet.owner);
        }
        if (owners.Count == 0) return;
        var picked = owners[Play!.FieldRandom.Range(0, owners.Count)];
        var user = UserColor;
        if (picked == user) return;
        var mine = GetPlanets(user);
        var theirs = GetPlanets(picked);
        foreach (var planet in mine) Recolour(planet, picked);
        foreach (var planet in theirs) Recolour(planet, user);
    }

    /// <summary>
    /// Builds the path graph: for every ordered pair of active planets that see each other, the
    /// second joins the first's paths and the pair's one shared bridge joins its bridges.
    /// </summary>
    public void PlanetsPathFinding()
    {
        var bridges = Play!.BridgeMgr!;
        var planets = ActivePlanets();
        foreach (var a in planets)
        {
            a.ClearPaths();
            a.ClearBridges();
            foreach (var b in planets)
            {
                if (ReferenceEquals(a, b) || a.CanBeAPath(b) is null) continue;
                a.AddPath(b);
                if (bridges.GetBridge(a, b) is { } bridge) a.AddBridge(bridge);
            }
            a.planetAI?.MakeRoomForFlows();
        }
        IsNoBridge = bridges.GetBridgeCount() == 0;
        PathsFound?.Invoke();
    }

    private static void Recolour(Planet planet, EPlayer owner)
    {
        planet.owner = owner;
        planet.ChangeColor(owner);
    }

    /// <summary>The active planets in pool order, in a buffer reused between calls.</summary>
    private List<Planet> ActivePlanets()
    {
        scratch.Clear();
        foreach (var planet in ObjPool)
        {
            if (planet.active) scratch.Add(planet);
        }
        return scratch;
    }
}

using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Game;
using OrbitFeud.Presentation;

namespace OrbitFeud.Battle;

/// <summary>
/// The fleet: the pool of ships, the hull pictures per owner and kind, and the alien crews, dealt
/// anew to the computer opponents at every stage load.
/// </summary>
public sealed class ShipManager : Component
{
    /// <summary>Crew pictures indexed by alien (A to I).</summary>
    public string[] alienImgs = [];

    /// <summary>Hull pictures, three per owner in the order Normal, Shield, Weapon, for Green, Red, Blue, Yellow.</summary>
    public string[] shipImgs = [];

    public readonly List<Ship> ObjPool = new();

    /// <summary>Crew picture of each owner, indexed by the owner's value.</summary>
    public readonly List<string> PlanetAlien = new((int)EPlayer.End);

    public IBattlefield? Play;

    /// <summary>A port has launched a ship from its home planet; relayed ships do not count.</summary>
    public event Action<Ship>? Launched;

    private readonly List<string> candidates = new(9);

    /// <summary>
    /// One bit per pooled ship, set while the ship is free. A busy field holds thousands of ships in
    /// flight, so a request looks for the first free one a word of 64 ships at a time.
    /// </summary>
    private ulong[] free = new ulong[4];

    /// <summary>No free ship lies in a word before this one.</summary>
    private int firstFreeWord;

    /// <summary>Tells the listeners that <paramref name="ship"/> has just left its home planet.</summary>
    public void NotifyLaunched(Ship ship) => Launched?.Invoke(ship);

    /// <summary>The first free ship, not yet launched; nothing when the ship template is missing.</summary>
    public Ship? GetObject()
    {
        for (; firstFreeWord < free.Length; firstFreeWord++)
        {
            var bits = free[firstFreeWord];
            if (bits != 0) return ObjPool[firstFreeWord * 64 + BitOperations.TrailingZeroCount(bits)];
        }
        var ship = PoolRule.Clone(ObjPool, ResourcesManager.instance.GetShipTemplate(), SceneObject);
        if (ship is null) return null;
        ship.Fleet = this;
        ship.PoolIndex = ObjPool.Count - 1;
        if (ship.PoolIndex >= free.Length * 64) Array.Resize(ref free, free.Length * 2);
        Returned(ship);
        return ship;
    }

    /// <summary>A ship was launched: it is no longer free.</summary>
    public void Taken(Ship ship) => free[ship.PoolIndex >> 6] &= ~(1UL << ship.PoolIndex);

    /// <summary>A ship went back to the pool: requests may hand it out again.</summary>
    public void Returned(Ship ship)
    {
        var word = ship.PoolIndex >> 6;
        free[word] |= 1UL << ship.PoolIndex;
        if (word < firstFreeWord) firstFreeWord = word;
    }

    public void Clear() => PoolRule.ClearActive(ObjPool);

    public string GetAlienImg(EAlien alien) => alienImgs[(int)alien];

    public string GetPlayerAlienSprite(EPlayer owner) => PlanetAlien[(int)owner];

    public string GetShipImg(EPlayer owner, EShip kind) => shipImgs[((int)owner - 1) * 3 + (int)kind];

    /// <summary>The crew drawn in a ship: the user's chosen alien, or the crew dealt to that opponent.</summary>
    public string GetCrewImg(EPlayer owner)
    {
        var player = Play!.User;
        return owner == player.Color ? GetAlienImg(player.Alien) : GetPlayerAlienSprite(owner);
    }

    /// <summary>
    /// Deals five different crews to the five owner values, none of them the user's own alien.
    /// </summary>
    public void ShufflePlayerAlienImg()
    {
        candidates.Clear();
        candidates.AddRange(alienImgs);
        candidates.Remove(GetAlienImg(Play!.User.Alien));
        for (var i = 0; i < PlanetAlien.Count; i++)
        {
            var r = Play!.FieldRandom.Range(0, candidates.Count);
            PlanetAlien[i] = candidates[r];
            candidates.RemoveAt(r);
        }
    }

    protected override void Awake()
    {
        PlanetAlien.Clear();
        for (var i = 0; i < (int)EPlayer.End; i++) PlanetAlien.Add(alienImgs.Length > 0 ? alienImgs[0] : "");
    }
}

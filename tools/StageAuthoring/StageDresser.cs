using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.StageAuthoring;

/// <summary>
/// Turns a sketch into a stage: which colour each side is, the starting and neutral counts, and
/// the Shield and Weapon planets, chosen a whole set of mirror images at a time so mirrored places
/// stay alike.
/// </summary>
public static class StageDresser
{
    public static StageData Dress(LayoutSketch sketch, StageBand band, Random random)
    {
        var sites = sketch.Sites;
        var owners = Colours(band.Sides, random);
        var side = sites.Select(s => s.Side).ToArray();
        var neutralCounts = Enumerable.Range(0, sites.Max(s => s.Orbit) + 1).Select(_ => band.NeutralCount.Pick(random)).ToArray();
        var kinds = Kinds(sites, side, band, random);
        var planets = new List<(int Group, PlanetData Data)>();
        for (var i = 0; i < sites.Count; i++)
        {
            var p = sites[i].Position;
            var owner = side[i] < 0 ? EPlayer.None : owners[side[i]];
            planets.Add((side[i] < 0 ? band.Sides : side[i], new PlanetData
            {
                color = owner,
                ship = kinds[i],
                count = side[i] < 0 ? neutralCounts[sites[i].Orbit] : side[i] == 0 ? band.Player.Count : band.Opponent.Count,
                position = new SerializableVector3((float)p.X, (float)p.Y, 0f),
            }));
        }
        var stage = new StageData();
        stage.planets.AddRange(planets.OrderBy(p => p.Group).ThenBy(p => p.Data.position.y).ThenBy(p => p.Data.position.x).Select(p => p.Data));
        stage.walls.AddRange(sketch.Walls.Select(w => w.ToData()));
        return stage;
    }

    /// <summary>Side 0 is the player; the opponents' colours go to the other sides in a random order.</summary>
    private static EPlayer[] Colours(int sides, Random random)
    {
        var opponents = StageSides.OpponentOrder.Take(sides - 1).ToArray();
        Draws.Shuffle(random, opponents);
        return [EPlayer.Yellow, .. opponents];
    }

    /// <summary>
    /// Whole sets of neutral planets become Shield, then Weapon planets, up to each kind's share
    /// without going over it; a kind whose share is smaller than any set still gets the smallest set.
    /// </summary>
    private static EShip[] Kinds(IReadOnlyList<Site> sites, int[] side, StageBand band, Random random)
    {
        var kinds = new EShip[sites.Count];
        var orbits = sites.Select(s => s.Orbit).Distinct().ToArray();
        Draws.Shuffle(random, orbits);
        var sets = orbits.Select(o => Enumerable.Range(0, sites.Count).Where(i => sites[i].Orbit == o && side[i] < 0).ToList()).Where(m => m.Count > 0).ToList();
        foreach (var (kind, share) in new[] { (EShip.Shield, band.ShieldShare), (EShip.Weapon, band.WeaponShare) })
        {
            var wanted = (int)Math.Round(share * sites.Count);
            var given = 0;
            foreach (var set in sets.ToList())
            {
                if (given + set.Count > wanted) continue;
                foreach (var i in set) kinds[i] = kind;
                given += set.Count;
                sets.Remove(set);
            }
            if (given > 0 || wanted == 0 || sets.Count == 0) continue;
            var smallest = sets.OrderBy(m => m.Count).First();
            foreach (var i in smallest) kinds[i] = kind;
            sets.Remove(smallest);
        }
        return kinds;
    }
}

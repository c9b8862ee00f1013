using System.Numerics;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// Reads owners off a screenshot of the field by hue: a planet shows its owner's colour on the ring
/// between its count and its rim; a ship shows its owner's colour beside the line it flies along,
/// where the line itself (0.35 world units wide) does not reach, because the hull is twice as wide.
/// What is drawn round the planets (their rims, parts and slot marks) is left out of the ship check.
/// </summary>
internal sealed class AutoplayPicture(PngImage picture, float pixelsPerUnit, IReadOnlyList<Vector2> planets)
{
    /// <summary>How far a planet's picture, rim and parts reach round its centre, in world units.</summary>
    private const float PlanetReach = 1.35f;

    /// <summary>The row of slot marks under a planet: half its width and its top and bottom below the centre.</summary>
    private static readonly (float HalfWidth, float Top, float Bottom) SlotRow = (1.3f, 1.25f, 1.65f);

    private static readonly (EPlayer Owner, float Hue)[] OwnerHues =
        [(EPlayer.Red, 3f), (EPlayer.Yellow, 48f), (EPlayer.Green, 131f), (EPlayer.Blue, 218f)];

    /// <summary>The owner whose colour covers most of the planet's ring, if it covers at least a third of it.</summary>
    public EPlayer? PlanetOwner(Vector2 centre) =>
        Majority(Pixels(centre, Vector2.UnitX, p => p.Length() is >= 0.55f and <= 0.9f, skipPlanets: false));

    /// <summary>
    /// The share of the strips beside the ship's course, just outside its line and clear of the planets,
    /// that show <paramref name="owner"/>'s colour; null when too little of the strips is clear of the planets.
    /// </summary>
    public float? ShipHullShare(Vector2 centre, Vector2 heading, EPlayer owner)
    {
        var beside = Pixels(centre, heading, p => MathF.Abs(p.X) <= 0.22f && MathF.Abs(p.Y) is >= 0.21f and <= 0.3f, skipPlanets: true);
        var whole = 4f * 0.22f * 0.09f * pixelsPerUnit * pixelsPerUnit;
        return beside.Count < whole / 3f ? null : beside.Count(o => o == owner) / (float)beside.Count;
    }

    /// <summary>
    /// The owner colour (or none) of each pixel near <paramref name="centre"/> whose offset, in world units
    /// along and across <paramref name="heading"/>, passes <paramref name="inside"/>.
    /// </summary>
    private List<EPlayer?> Pixels(Vector2 centre, Vector2 heading, Func<Vector2, bool> inside, bool skipPlanets)
    {
        var across = new Vector2(-heading.Y, heading.X);
        var reach = (int)MathF.Ceiling(pixelsPerUnit);
        var found = new List<EPlayer?>();
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var x = (int)MathF.Round(centre.X) + dx;
                var y = (int)MathF.Round(centre.Y) + dy;
                if (x < 0 || y < 0 || x >= picture.Width || y >= picture.Height) continue;
                var offset = new Vector2(x - centre.X, y - centre.Y) / pixelsPerUnit;
                if (!inside(new Vector2(Vector2.Dot(offset, heading), Vector2.Dot(offset, across)))) continue;
                if (skipPlanets && NearAPlanet(new Vector2(x, y))) continue;
                found.Add(OwnerOf(picture.RgbAt(x, y)));
            }
        }
        return found;
    }

    private bool NearAPlanet(Vector2 pixel)
    {
        foreach (var planet in planets)
        {
            // In world units, y up: the slot marks hang below the planet.
            var d = new Vector2(pixel.X - planet.X, planet.Y - pixel.Y) / pixelsPerUnit;
            if (d.Length() <= PlanetReach) return true;
            if (MathF.Abs(d.X) <= SlotRow.HalfWidth && -d.Y >= SlotRow.Top && -d.Y <= SlotRow.Bottom) return true;
        }
        return false;
    }

    private static EPlayer? Majority(List<EPlayer?> owners)
    {
        var top = owners.Where(o => o is not null).GroupBy(o => o).OrderByDescending(g => g.Count()).FirstOrDefault();
        return top is not null && top.Count() * 3 >= owners.Count ? top.Key : null;
    }

    /// <summary>The owner a colour belongs to: a saturated, lit colour near one owner's hue; grey, dark and other hues belong to none.</summary>
    public static EPlayer? OwnerOf(int rgb)
    {
        float r = (rgb >> 16 & 0xFF) / 255f, g = (rgb >> 8 & 0xFF) / 255f, b = (rgb & 0xFF) / 255f;
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        if (max < 0.35f || (max - min) / max < 0.35f) return null;
        var hue = max == r ? 60f * ((g - b) / (max - min)) : max == g ? 60f * ((b - r) / (max - min) + 2f) : 60f * ((r - g) / (max - min) + 4f);
        if (hue < 0f) hue += 360f;
        foreach (var (owner, ownerHue) in OwnerHues)
        {
            var gap = MathF.Abs(hue - ownerHue);
            if (MathF.Min(gap, 360f - gap) <= 25f) return owner;
        }
        return null;
    }
}

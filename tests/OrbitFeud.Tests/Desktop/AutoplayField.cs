using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// The field as the game described it in its log with --log-field: the planets (owner, count, screen
/// point, the planets each sees) and, at the end of the run, the ships (owner, screen point, heading).
/// </summary>
internal sealed partial class AutoplayField
{
    public sealed record PlanetAt(int Index, EPlayer Owner, int Count, Vector2 Screen, int[] Sees);

    public sealed record ShipAt(EPlayer Owner, Vector2 Screen, Vector2 Heading);

    public float PixelsPerUnit { get; private init; }

    /// <summary>Whether every planet and ship that the heading line announced has been read.</summary>
    public bool IsComplete => Planets.Count == announcedPlanets && Ships.Count == announcedShips;

    public int Stage { get; private init; }

    public List<PlanetAt> Planets { get; } = new();

    public List<ShipAt> Ships { get; } = new();

    private int announcedPlanets;
    private int announcedShips;

    /// <summary>The last description in <paramref name="output"/> whose heading starts with <paramref name="heading"/>; null when there is none.</summary>
    public static AutoplayField? Last(IReadOnlyList<string> output, string heading)
    {
        var start = -1;
        for (var i = 0; i < output.Count; i++)
        {
            if (output[i].StartsWith(heading, StringComparison.Ordinal)) start = i;
        }
        if (start < 0) return null;
        var head = HeadLine().Match(output[start]);
        var field = new AutoplayField
        {
            Stage = int.Parse(head.Groups["stage"].Value, CultureInfo.InvariantCulture),
            PixelsPerUnit = float.Parse(head.Groups["ppu"].Value, CultureInfo.InvariantCulture),
            announcedPlanets = int.Parse(head.Groups["planets"].Value, CultureInfo.InvariantCulture),
            announcedShips = int.Parse(head.Groups["ships"].Value, CultureInfo.InvariantCulture),
        };
        for (var i = start + 1; i < output.Count; i++)
        {
            if (PlanetLine().Match(output[i]) is { Success: true } p)
            {
                var sees = p.Groups["sees"].Value == "none" ? [] : p.Groups["sees"].Value.Split(',').Select(int.Parse).ToArray();
                field.Planets.Add(new PlanetAt(int.Parse(p.Groups["i"].Value), Enum.Parse<EPlayer>(p.Groups["owner"].Value),
                    int.Parse(p.Groups["count"].Value), Point(p, "x", "y"), sees));
            }
            else if (ShipLine().Match(output[i]) is { Success: true } s)
            {
                field.Ships.Add(new ShipAt(Enum.Parse<EPlayer>(s.Groups["owner"].Value), Point(s, "x", "y"), Point(s, "hx", "hy")));
            }
            else if (!output[i].StartsWith("Player sends", StringComparison.Ordinal))
            {
                break;
            }
        }
        return field;
    }

    private static Vector2 Point(Match m, string x, string y) =>
        new(float.Parse(m.Groups[x].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[y].Value, CultureInfo.InvariantCulture));

    [GeneratedRegex(@"^Field .* stage (?<stage>\d+) in \w+: (?<planets>\d+) planets, (?<ships>\d+) ships, (?<ppu>[\d.]+) pixels per world unit$")]
    private static partial Regex HeadLine();

    [GeneratedRegex(@"^Field planet (?<i>\d+): (?<owner>\w+) (?<count>\d+) at screen (?<x>-?\d+),(?<y>-?\d+) sees (?<sees>[\d,]+|none)$")]
    private static partial Regex PlanetLine();

    [GeneratedRegex(@"^Field ship: (?<owner>\w+) at screen (?<x>-?[\d.]+),(?<y>-?[\d.]+) heading (?<hx>-?[\d.]+),(?<hy>-?[\d.]+)$")]
    private static partial Regex ShipLine();
}

using OrbitFeud.Battle;
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.BattleBench;

/// <summary>
/// A stage-sized field: 24 planets on a 6 × 4 grid, a wall in every grid cell so that only grid
/// neighbours see each other, and three opponents in column bands. Every bridge gets a line: two-way
/// battles where bands meet, one-way flows inside a band (full planets pass ships on). Counts are
/// topped up between frames so no planet falls and the lines stay as laid.
/// </summary>
public sealed class BusyField : IBenchField
{
    private const int Columns = 6;
    private const int Rows = 4;
    private const float Spacing = 12f;

    /// <summary>Planets below this are topped up to <see cref="ToppedUp"/>; both lie in the same step.</summary>
    private const int LowWater = 35;

    private const int ToppedUp = 50;

    private static readonly EPlayer[] Bands = [EPlayer.Red, EPlayer.Red, EPlayer.Blue, EPlayer.Blue, EPlayer.Green, EPlayer.Green];

    private readonly List<Planet> planets = new();

    public string Name => "busy 24 planets";

    public string Build(BenchWorld world)
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                var kind = (EShip)((row + col) % 3);
                planets.Add(world.Planet(Bands[col], ToppedUp, col * Spacing, row * Spacing, kind));
            }
        }
        // A wall covering the middle 60 % of each cell blocks every pair but the grid neighbours.
        const float cover = 0.6f * Spacing;
        for (var row = 0; row < Rows - 1; row++)
        {
            for (var col = 0; col < Columns - 1; col++)
            {
                world.Wall((col + 0.5f) * Spacing, (row + 0.5f) * Spacing, cover / 0.8f, cover / 0.77f);
            }
        }
        world.Prepare();
        var (twoWay, oneWay, idle) = LayLines(world);
        return $"{world.ActiveBridges} bridges: {twoWay} two-way, {oneWay} one-way, {idle} idle";
    }

    public void BetweenFrames()
    {
        foreach (var planet in planets)
        {
            if (planet.count >= LowWater) continue;
            planet.count = ToppedUp;
            planet.ChangeCountText();
        }
    }

    private static (int TwoWay, int OneWay, int Idle) LayLines(BenchWorld world)
    {
        int twoWay = 0, oneWay = 0, idle = 0;
        foreach (var bridge in world.Bridges)
        {
            if (!bridge.active) continue;
            var a = bridge.Port1!.Home!;
            var b = bridge.Port1.Goal!;
            if (a.owner != b.owner && a.CanSetLine() && b.CanSetLine())
            {
                bridge.SetLine(a, b);
                bridge.SetLine(b, a);
                twoWay++;
            }
            else if (a.CanSetLine() || b.CanSetLine())
            {
                if (a.CanSetLine()) bridge.SetLine(a, b);
                else bridge.SetLine(b, a);
                oneWay++;
            }
            else
            {
                idle++;
            }
        }
        return (twoWay, oneWay, idle);
    }
}

/*
 * Builds labels for planets and walls from their list index and position, in the invariant culture
 * so that decimals take a full stop whatever the machine's locale.
 */
using System.Globalization;
using OrbitFeud.Game;
using OrbitFeud.Battle;
using OrbitFeud.Defs;

namespace OrbitFeud.Game.Layouts;

/// <summary>Short descriptions of a stage's objects for rule breaches and reports.</summary>
public static class StageText
{
    public static string Planet(StageData stage, int index)
    {
        var p = stage.planets[index];
        return string.Create(CultureInfo.InvariantCulture, $"planet {index} ({p.color} {p.ship} {p.count} at {p.position.x:0.0}, {p.position.y:0.0})");
    }

    public static string Wall(StageData stage, int index)
    {
        var w = stage.walls[index];
        return string.Create(CultureInfo.InvariantCulture, $"wall {index} (at {w.position.x:0.0}, {w.position.y:0.0})");
    }

    /// <summary>
    /// Rounds to at most two decimals and drops trailing zeros: 1.50 gives "1.5", 2.0 gives "2".
    /// </summary>
    public static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}

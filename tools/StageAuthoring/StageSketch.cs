/*
 * Renders one stage as a heading, a summary line and a framed character grid, returned as a single
 * string. Draw fills the grid in two passes, first walls by testing each cell's centre, then
 * planets by rounding their position to a cell, and only then turns it into text. Summary works
 * from the stage data alone and can be called without drawing.
 */
using System.Text;
using OrbitFeud.Game;
using OrbitFeud.Defs;
using OrbitFeud.Players;
using OrbitFeud.Persistence;

namespace OrbitFeud.StageAuthoring;

/// <summary>
/// A stage drawn in text, half a unit a column and one unit a row: Y, G, R, B for the sides'
/// planets, o, s, w for neutral Normal, Shield and Weapon planets (capitals S and W: an owned one
/// of that kind), # for walls.
/// </summary>
public static class StageSketch
{
    /// <summary>
    /// Characters are usually about twice as tall as wide, so a column worth half a row keeps the
    /// field's proportions roughly true.
    /// </summary>
    private const double Column = 0.5;
    private const double Row = 1.0;

    public static string Draw(AuthoredStage authored)
    {
        var stage = authored.Data;
        // The extra one gives both edges a cell: a half width of 9 would make 36 steps and 37
        // columns.
        var columns = (int)(2 * FieldLimits.HalfWidth / Column) + 1;
        var rows = (int)(2 * FieldLimits.HalfHeight / Row) + 1;
        var grid = new char[rows, columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++) grid[r, c] = IsWall(stage, CellCentre(r, c)) ? '#' : ' ';
        }
        // Planets go in after the walls, so a planet's mark replaces a wall's in the same cell; of
        // two planets that round to one cell, the later shows.
        foreach (var planet in stage.planets)
        {
            // The inverse of CellCentre, to the nearest cell: with a half width of 9, x = -8.2
            // gives 1.6 and so column 2, whose centre is -8. A planet beyond the field's edge
            // could index outside the grid.
            var c = (int)Math.Round((planet.position.x + FieldLimits.HalfWidth) / Column);
            var r = (int)Math.Round((FieldLimits.HalfHeight - planet.position.y) / Row);
            grid[r, c] = Mark(planet);
        }
        var text = new StringBuilder();
        text.AppendLine($"Stage {authored.Number}: {authored.Origin}");
        text.AppendLine(Summary(stage));
        text.AppendLine("+" + new string('-', columns) + "+");
        for (var r = 0; r < rows; r++)
        {
            text.Append('|');
            for (var c = 0; c < columns; c++) text.Append(grid[r, c]);
            text.AppendLine("|");
        }
        text.AppendLine("+" + new string('-', columns) + "+");
        return text.ToString();
    }

    /// <summary>One line: each side's start, the neutral planets, the kinds and the walls.</summary>
    public static string Summary(StageData stage)
    {
        var sides = new StageSides(stage);
        // Owners and Starts run in parallel, so a side's index finds its planets; a side with
        // counts 20 and 10 reads as "20+10" after its name.
        var starts = sides.Owners.Select((o, s) => $"{o} {string.Join("+", sides.Starts[s].Select(i => stage.planets[i].count))}");
        var neutral = stage.planets.Where(p => p.color == EPlayer.None).Select(p => p.count).ToList();
        var walls = stage.walls.Select(WallLook.Of).ToList();
        return $"{stage.planets.Count} planets: {string.Join(", ", starts)}, {neutral.Count} neutral"
            + (neutral.Count > 0 ? $" ({neutral.Min()}-{neutral.Max()})" : "")
            + $"; {stage.planets.Count(p => p.ship == EShip.Shield)} Shield, {stage.planets.Count(p => p.ship == EShip.Weapon)} Weapon"
            + $"; {walls.Count} walls ({walls.Count(w => w.HasFlag(WallKinds.Bar))} bars, {walls.Count(w => w.HasFlag(WallKinds.Block))} blocks, {walls.Count(w => w.HasFlag(WallKinds.Rotated))} slanted)";
    }

    /// <summary>
    /// Row 0 is the top of the field, since y grows upwards while text is printed downwards. Draw's
    /// planet rounding must use the same mapping.
    /// </summary>
    private static FieldPoint CellCentre(int row, int column) => new(-FieldLimits.HalfWidth + column * Column, FieldLimits.HalfHeight - row * Row);

    /// <summary>
    /// The tolerance is half a column, so a thin upright wall standing between two columns still
    /// marks the nearer one.
    /// </summary>
    private static bool IsWall(StageData stage, FieldPoint cell) => stage.walls.Any(w => WallBox.Of(w).GapTo(cell, 0.0) <= Column / 2);

    /// <summary>
    /// The order of the cases matters: neutral planets are settled first, then kind outranks owner,
    /// so an owned Shield planet shows S whichever side holds it. Only the remaining owned planets
    /// show the first letter of their owner's name.
    /// </summary>
    private static char Mark(PlanetData planet) => (planet.color, planet.ship) switch
    {
        (EPlayer.None, EShip.Shield) => 's',
        (EPlayer.None, EShip.Weapon) => 'w',
        (EPlayer.None, _) => 'o',
        (_, EShip.Shield) => 'S',
        (_, EShip.Weapon) => 'W',
        (var owner, _) => owner.ToString()[0],
    };
}

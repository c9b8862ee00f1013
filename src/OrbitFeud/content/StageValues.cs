using System.Globalization;

namespace OrbitFeud.Content;

/// <summary>
/// Checks that a decoded catalogue holds only values a stage can have (<see cref="StageLimits"/>):
/// a damaged file may decode yet give a planet millions of ships or place it far off the field.
/// </summary>
public static class StageValues
{
    /// <summary>The first impossible value, naming its stage, object, field and value; nothing when every value is possible.</summary>
    public static string? FindImpossible(IReadOnlyList<StageData> catalogue)
    {
        for (var s = 0; s < catalogue.Count; s++)
        {
            var stage = catalogue[s];
            for (var i = 0; i < stage.planets.Count; i++)
            {
                var problem = CheckPlanet(stage.planets[i]);
                if (problem is not null) return $"stage {s}, planet {i}: {problem}";
            }
            for (var i = 0; i < stage.walls.Count; i++)
            {
                var problem = CheckWall(stage.walls[i]);
                if (problem is not null) return $"stage {s}, wall {i}: {problem}";
            }
        }
        return null;
    }

    private static string? CheckPlanet(PlanetData planet)
    {
        if (planet.color is < EPlayer.None or >= EPlayer.End) return $"color {(int)planet.color} is no owner";
        if (!Enum.IsDefined(planet.ship)) return $"ship {(int)planet.ship} is no planet kind";
        if (planet.count is < StageLimits.MinCount or > StageLimits.MaxCount)
            return $"count {planet.count} lies outside {StageLimits.MinCount} to {StageLimits.MaxCount}";
        return CheckPlacement(planet);
    }

    private static string? CheckWall(WallData wall)
    {
        var unit = BattlefieldLook.WallSize;
        return CheckWallSide("size.x", wall.size.x, unit.X) ?? CheckWallSide("size.y", wall.size.y, unit.Y) ?? CheckPlacement(wall);
    }

    /// <summary>A wall side is a factor of the standard wall's side; the wall it makes must be real and fit the field.</summary>
    private static string? CheckWallSide(string field, float factor, float unit)
    {
        if (factor > 0f && factor * unit <= StageLimits.MaxWallLength) return null;
        return $"{field} {Show(factor)} is no wall size (above 0, at most {Show(StageLimits.MaxWallLength / unit)})";
    }

    private static string? CheckPlacement(ObjectData item)
    {
        var p = item.position;
        var q = item.rotation;
        return CheckCoordinate("position.x", p.x, StageLimits.FieldHalfWidth)
            ?? CheckCoordinate("position.y", p.y, StageLimits.FieldHalfHeight)
            ?? CheckCoordinate("position.z", p.z, StageLimits.FieldHalfDepth)
            ?? CheckRotation(q);
    }

    /// <summary>Inside the field, edge included; a value that is not a number fails the test too.</summary>
    private static string? CheckCoordinate(string field, float value, float half) =>
        value >= -half && value <= half ? null : $"{field} {Show(value)} lies outside {Show(-half)} to {Show(half)}";

    private static string? CheckRotation(SerializableQuaternion q)
    {
        var length = MathF.Sqrt(q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w);
        if (MathF.Abs(length - 1f) <= StageLimits.RotationTolerance) return null;
        return $"rotation ({Show(q.x)}, {Show(q.y)}, {Show(q.z)}, {Show(q.w)}) is no rotation (its length is not 1)";
    }

    private static string Show(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}

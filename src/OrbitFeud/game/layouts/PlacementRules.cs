/*
 * Checks the positions, rotations, sizes and counts stored in a stage, adding a breach for each
 * rule that fails. Check goes through the planets and their pairs, then looks for lines that are
 * nearly touched by a planet or wall, and finally tests each wall against the field, the planets
 * and the later walls. Geometry is delegated to SightLines and WallBox, and Centre supplies the
 * flat points that they and other rule classes work on. One bad object can yield several breaches,
 * since no check stops the others.
 */
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.Game.Layouts;

/// <summary>Where planets and walls stand, and what they hold: rules that need no field.</summary>
public static class PlacementRules
{
    /// <summary>Slack for the rounding of stored floats.</summary>
    private const double Slack = 1e-4;

    public static void Check(int number, StageData stage, List<RuleBreach> breaches)
    {
        void Breach(StageRule rule, string detail) => breaches.Add(new RuleBreach(number, rule, detail));
        var planets = stage.planets;
        for (var i = 0; i < planets.Count; i++)
        {
            var p = planets[i];
            // The reach is the field's half size less the edge margin, 10 - 1.5 = 8.5 across and
            // 18 - 1.5 = 16.5 up. Slack applies to x and y only; z must be exactly 0.
            if (Math.Abs(p.position.x) > FieldLimits.PlanetReachX + Slack || Math.Abs(p.position.y) > FieldLimits.PlanetReachY + Slack || p.position.z != 0f)
                Breach(StageRule.PlanetsInField, $"{StageText.Planet(stage, i)} stands outside x ±{FieldLimits.PlanetReachX}, y ±{FieldLimits.PlanetReachY} or off the plane");
            // Only the exact identity quaternion passes; even 0, 0, 0, -1, which describes the
            // same orientation, is a breach.
            if (p.rotation.x != 0f || p.rotation.y != 0f || p.rotation.z != 0f || p.rotation.w != 1f)
                Breach(StageRule.PlanetsUpright, $"{StageText.Planet(stage, i)} is turned");
            // End is ruled out by name because IsDefined accepts it as a member of the enum. A
            // neutral planet may start with 0, an owned one needs at least 1.
            if (!Enum.IsDefined(p.color) || p.color == EPlayer.End || !Enum.IsDefined(p.ship) || p.count < 0 || p.count > GameDefine.GradeMaxCount
                || (p.color != EPlayer.None && p.count < 1))
                Breach(StageRule.KnownOwnersAndCounts, $"{StageText.Planet(stage, i)} has an owner, kind or count the game does not start with");
            for (var j = i + 1; j < planets.Count; j++)
            {
                var d = Centre(p).DistanceTo(Centre(planets[j]));
                // With the slack the limit is 3.1999, so a pair meant to be 3.2 apart is not
                // rejected over float rounding.
                if (d < FieldLimits.MinPlanetDistance - Slack)
                    Breach(StageRule.PlanetsApart, $"{StageText.Planet(stage, i)} and {StageText.Planet(stage, j)} are {StageText.Number(d)} apart");
            }
        }
        CheckGrazes(number, stage, breaches);
        for (var w = 0; w < stage.walls.Count; w++) CheckWall(number, stage, w, breaches);
    }

    /// <summary>
    /// Drops z, so distances are measured in the plane even for an object that stands off it.
    /// </summary>
    public static FieldPoint Centre(ObjectData o) => new(o.position.x, o.position.y);

    private static void CheckGrazes(int number, StageData stage, List<RuleBreach> breaches)
    {
        var centres = stage.planets.Select(Centre).ToList();
        foreach (var (i, a, b) in SightLines.Grazes(centres))
        {
            breaches.Add(new RuleBreach(number, StageRule.ClearCutSightLines,
                $"{StageText.Planet(stage, i)} all but touches the line between {StageText.Planet(stage, a)} and {StageText.Planet(stage, b)}"));
        }
        // The boxes are built in the order of stage.walls, so w can be used to name the wall in
        // the stage.
        foreach (var (w, a, b) in SightLines.WallGrazes(centres, stage.walls.Select(WallBox.Of).ToList()))
        {
            breaches.Add(new RuleBreach(number, StageRule.ClearCutSightLines,
                $"{StageText.Wall(stage, w)} all but touches the line between {StageText.Planet(stage, a)} and {StageText.Planet(stage, b)}"));
        }
    }

    private static void CheckWall(int number, StageData stage, int w, List<RuleBreach> breaches)
    {
        void Breach(StageRule rule, string detail) => breaches.Add(new RuleBreach(number, rule, detail));
        var wall = stage.walls[w];
        var q = wall.rotation;
        // A turn purely about z has x = y = 0 and z² + w² = 1; a quarter turn, with z and w both
        // about 0.7071, passes.
        var turnedOffPlane = q.x != 0f || q.y != 0f || Math.Abs(q.z * q.z + q.w * q.w - 1.0) > Slack || wall.position.z != 0f;
        var box = WallBox.Of(wall);
        // Negating the size test also rejects NaN, which a plain "<= 0" would let through. The
        // corners are tested, not the centre, so a long wall near the edge is caught.
        if (turnedOffPlane || !(wall.size.x > 0f && wall.size.y > 0f)
            || box.Corners().Any(c => Math.Abs(c.X) > FieldLimits.HalfWidth + Slack || Math.Abs(c.Y) > FieldLimits.HalfHeight + Slack))
            Breach(StageRule.WallsInField, $"{StageText.Wall(stage, w)} reaches outside the field, has no size or is turned off the plane");
        for (var i = 0; i < stage.planets.Count; i++)
        {
            // The gap counts from the planet's rim, not its centre, because the radius is passed
            // in.
            var gap = box.GapTo(Centre(stage.planets[i]), FieldLimits.PlanetRadius);
            if (gap < FieldLimits.WallGap - Slack)
                Breach(StageRule.WallsClearOfPlanets, $"{StageText.Wall(stage, w)} is {StageText.Number(gap)} from the rim of {StageText.Planet(stage, i)}");
        }
        // Starting after w compares each pair of walls once and never a wall with itself.
        for (var other = w + 1; other < stage.walls.Count; other++)
        {
            if (box.IsWithin(WallBox.Of(stage.walls[other]), 0.0))
                Breach(StageRule.WallsApart, $"{StageText.Wall(stage, w)} overlaps {StageText.Wall(stage, other)}");
        }
    }
}

using System.Globalization;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.Desktop;

/// <summary>
/// Writes where the field's planets are on the screen, with owner, count and the planets each sees,
/// numbered in the planet registry's order as the game's own log lines number them: each time play
/// starts, and at the end of the run together with every ship under way and its heading. It lets a
/// script or a test point at the planets and check a picture from outside the game.
/// </summary>
public sealed class FieldLog
{
    private EGameState lastState = EGameState.None;

    /// <summary>After a frame's update: describes the field when the game has just entered play.</summary>
    public void Update(Scene scene)
    {
        var state = GameManager.instance.GameState;
        if (state == lastState) return;
        lastState = state;
        if (state == EGameState.PlayGame) Describe(scene, "Field of stage", ships: false);
    }

    /// <summary>At the end of the run: the field as the last picture shows it, ships included.</summary>
    public static void Finish(Scene scene) => Describe(scene, "Field at the end, stage", ships: true);

    private static void Describe(Scene scene, string heading, bool ships)
    {
        var game = GameManager.instance;
        if (game.PlayMgr is not { PlanetMgr: { } planets, ShipMgr: { } fleet }) return;
        var camera = scene.FindObjectOfType<Camera>();
        if (camera is null) return;
        var log = scene.Device.Log;
        var shipCount = fleet.ObjPool.Count(s => s.active);
        log.Write(LogLevel.Info, Format("{0} {1} in {2}: {3} planets, {4} ships, {5:F2} pixels per world unit",
            heading, game.player?.GetCurStageID(), game.GameState, planets.GetPlanetCount(), shipCount, 1f / camera.UnitsPerPixel));
        var index = 0;
        foreach (var planet in planets.ObjPool)
        {
            if (!planet.active) continue;
            var screen = camera.WorldToScreenPoint(planet.Transform.Position);
            var seen = string.Join(",", planet.Paths.Where(p => p.active).Select(p => InputManager.FieldIndex(planets, p)));
            log.Write(LogLevel.Info, Format("Field planet {0}: {1} {2} at screen {3:F0},{4:F0} sees {5}",
                index++, planet.owner, planet.count, screen.X, screen.Y, seen.Length > 0 ? seen : "none"));
        }
        if (!ships) return;
        foreach (var ship in fleet.ObjPool)
        {
            if (!ship.active || ship.port is not { Home: { } home, Goal: { } goal }) continue;
            var screen = camera.WorldToScreenPoint(ship.Transform.Position);
            var course = camera.WorldToScreenPoint(goal.Transform.Position) - camera.WorldToScreenPoint(home.Transform.Position);
            course /= Math.Max(course.Length(), 1e-6f);
            log.Write(LogLevel.Info, Format("Field ship: {0} at screen {1:F1},{2:F1} heading {3:F3},{4:F3}",
                ship.owner, screen.X, screen.Y, course.X, course.Y));
        }
    }

    private static string Format(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}

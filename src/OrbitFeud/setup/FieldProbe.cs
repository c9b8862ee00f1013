using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Game;
using OrbitFeud.Game.Layouts;
using OrbitFeud.Defs;
using OrbitFeud.Setup;

namespace OrbitFeud.Setup;

/// <summary>
/// The game's match scene, headless, used to load layouts exactly as the game does and read the path
/// graph the game computes for them, to check them with the layout rules. One probe serves any
/// number of layouts, on one thread.
/// </summary>
public sealed class FieldProbe : IDisposable
{
    private readonly PlayManager play;

    public FieldProbe()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "OrbitFeud-stage-authoring", Guid.NewGuid().ToString("N"));
        Scene = GameSetup.CreateMatchScene(DeviceServices.CreateHeadless(1, DataFolder));
        Scene.ThrowOnTaskFault = true;
        while (!GameManager.instance.init) Scene.Step(1f / 60f);
        play = GameManager.instance.PlayMgr!;
    }

    public Scene Scene { get; }

    /// <summary>The probe's own data folder, removed with it.</summary>
    public string DataFolder { get; }

    /// <summary>The error lines the game has logged in the probe's scene.</summary>
    public IEnumerable<string> Errors => ((LogBook)Scene.Device.Log).Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>
    /// Loads <paramref name="stage"/> onto the field through the stage play controller (its
    /// catalogue holding just this stage), runs the game's path finding, and reports the graph
    /// and the walls' cuts.
    /// </summary>
    public FieldGraph Examine(StageData stage)
    {
        Scene.MakeCurrent();
        play.StageDataMgr!.stagedatas = [stage];
        play.LoadStage(0);
        var registry = play.PlanetMgr!;
        registry.PlanetsPathFinding();
        var placed = new Planet?[stage.planets.Count];
        foreach (var planet in registry.ObjPool)
        {
            if (planet.active) placed[IndexAt(stage.planets, planet.Transform.Position, placed)] = planet;
        }
        var paths = placed.Select(p => (IReadOnlyList<int>)(p?.Paths.Select(other => Array.IndexOf(placed, other)).ToList() ?? [])).ToList();
        return CountCuts(stage, placed, paths);
    }

    /// <summary>The rules <paramref name="stage"/> (stage number <paramref name="number"/>) breaks on the game's field; empty when it keeps them all.</summary>
    public List<RuleBreach> Check(int number, StageData stage) => StageRules.Check(number, stage, Examine(stage));

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder does no harm.
        }
    }

    /// <summary>Casts every planet pair as the path test does, planets first, then walls, and counts which walls cut the open lines.</summary>
    private FieldGraph CountCuts(StageData stage, Planet?[] placed, List<IReadOnlyList<int>> paths)
    {
        var rays = RayQueries.For(Scene);
        var cuts = new int[stage.walls.Count];
        int open = 0, cut = 0;
        for (var a = 0; a < placed.Length; a++)
        {
            for (var b = a + 1; b < placed.Length; b++)
            {
                if (placed[a] is not { } first || placed[b] is not { } second) continue;
                var from = first.Transform.Position;
                var to = second.Transform.Position;
                var origin = new Vector2(from.X, from.Y);
                var direction = new Vector2(to.X - from.X, to.Y - from.Y);
                var length = Vector3.Distance(from, to);
                if (Scene.Physics.RaycastAll(origin, direction, rays.Planetfilter, rays.planets, length) != 2) continue;
                open++;
                if (Scene.Physics.RaycastAll(origin, direction, rays.Wallfilter, rays.walls, length) == 0) continue;
                cut++;
                foreach (var hit in rays.walls) cuts[WallIndex(stage.walls, hit)]++;
            }
        }
        return new FieldGraph(paths, cuts, open, cut);
    }

    private static int WallIndex(List<WallData> walls, RaycastHit2D hit) =>
        IndexAt(walls, hit.Collider!.SceneObject.Transform.Position, Array.Empty<object>());

    /// <summary>The first object of the stage at this position whose slot is still free; two objects may share a place in a broken stage.</summary>
    private static int IndexAt<T>(List<T> objects, Vector3 position, object?[] taken) where T : ObjectData
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var p = objects[i].position;
            if (p.x == position.X && p.y == position.Y && (i >= taken.Length || taken[i] is null)) return i;
        }
        throw new InvalidOperationException($"nothing of the stage stands at {position}");
    }
}

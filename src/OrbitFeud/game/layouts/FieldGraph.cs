namespace OrbitFeud.Game.Layouts;

/// <summary>
/// What the game computed for a stage on its field: each planet's paths (by index in the stage's
/// planet list), and how the walls cut the sight lines the planets alone leave open.
/// </summary>
public sealed class FieldGraph
{
    public FieldGraph(IReadOnlyList<IReadOnlyList<int>> paths, IReadOnlyList<int> wallCuts, int openLines, int cutLines)
    {
        Paths = paths;
        WallCuts = wallCuts;
        OpenLines = openLines;
        CutLines = cutLines;
    }

    /// <summary>The planets each planet may be joined to, from its <c>Paths</c> after the game's path finding.</summary>
    public IReadOnlyList<IReadOnlyList<int>> Paths { get; }

    /// <summary>By wall index: how many open sight lines the wall cuts.</summary>
    public IReadOnlyList<int> WallCuts { get; }

    /// <summary>Planet pairs with no third planet on the line between them.</summary>
    public int OpenLines { get; }

    /// <summary>Of the open lines, how many at least one wall cuts.</summary>
    public int CutLines { get; }

    public bool Sees(int from, int to) => Paths[from].Contains(to);

    /// <summary>The planets that can be reached from <paramref name="starts"/> along paths, start planets included.</summary>
    public bool[] Reachable(IEnumerable<int> starts)
    {
        var reached = new bool[Paths.Count];
        var queue = new Queue<int>();
        foreach (var start in starts)
        {
            if (reached[start]) continue;
            reached[start] = true;
            queue.Enqueue(start);
        }
        while (queue.Count > 0)
        {
            foreach (var next in Paths[queue.Dequeue()])
            {
                if (reached[next]) continue;
                reached[next] = true;
                queue.Enqueue(next);
            }
        }
        return reached;
    }
}

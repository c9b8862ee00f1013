/*
 * Reads the command line of the stage-building tool. Parse goes through the arguments once,
 * filling a fresh object whose setters are private, and returns null at the first argument it
 * cannot accept, without saying which. Output stays null unless --out is given; DefaultOutput
 * separately works out the bundled file's path from the current folder.
 */
using OrbitFeud.Game;
using OrbitFeud.Defs;

namespace OrbitFeud.StageAuthoring;

/// <summary>The tool's command line.</summary>
public sealed class AuthoringOptions
{
    public const string Usage = """
        Builds the 102-stage catalogue and writes it as the game's stage file.

          --out FILE       where to write it (default: src/OrbitFeud/content/StageData.bytes of this repository)
          --sketch N,M,..  draw these stages in text after writing
          --report         print the progression table after writing
          --seed N=S       build generated stage N from first seed S instead of the table's (repeatable), to try a seed
          --help           this text
        """;

    public string? Output { get; private set; }

    public List<int> Sketches { get; } = new();

    public bool Report { get; private set; }

    /// <summary>First seeds to try instead of the table's, by stage number.</summary>
    public Dictionary<int, int> TrySeeds { get; } = new();

    public bool Help { get; private set; }

    /// <summary>The options, or nothing when the command line does not parse.</summary>
    public static AuthoringOptions? Parse(string[] args)
    {
        var options = new AuthoringOptions();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard on each option that takes a value makes one standing last on the line
                // fall through to default, so a missing value also returns null.
                case "--out" when i + 1 < args.Length:
                    options.Output = args[++i];
                    break;
                case "--sketch" when i + 1 < args.Length:
                    foreach (var part in args[++i].Split(','))
                    {
                        // One bad entry rejects the whole command line, including the empty one
                        // left by a trailing comma. Repeated --sketch options add to the same
                        // list.
                        if (!int.TryParse(part, out var n) || n < 0 || n >= StageManager.CatalogueSize) return null;
                        options.Sketches.Add(n);
                    }
                    break;
                case "--seed" when i + 1 < args.Length:
                    var pair = args[++i].Split('=');
                    if (pair.Length != 2 || !int.TryParse(pair[0], out var stage) || !int.TryParse(pair[1], out var seed)) return null;
                    // Stages below FirstGenerated are not drawn from a seed, so there is nothing
                    // to replace for them.
                    if (stage < StageTable.FirstGenerated || stage >= StageManager.CatalogueSize) return null;
                    // Assigning by index lets a repeated stage take its last seed, where Add would
                    // throw: 20=5 and then 20=9 leaves 9.
                    options.TrySeeds[stage] = seed;
                    break;
                case "--report":
                    options.Report = true;
                    break;
                case "--help":
                    options.Help = true;
                    break;
                default:
                    return null;
            }
        }
        return options;
    }

    /// <summary>The bundled stage file of the repository this runs in: found by walking up to the solution file.</summary>
    public static string? DefaultOutput()
    {
        // Parent is null at the root of the drive, which ends the walk with no result. The nearest
        // folder holding the solution file wins, and the stage file itself need not exist yet.
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "OrbitFeud.sln")))
                return Path.Combine(folder.FullName, "src", "OrbitFeud", "content", StageManager.DataFileName);
        }
        return null;
    }
}

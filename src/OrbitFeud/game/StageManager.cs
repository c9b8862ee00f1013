using OrbitFeud.Engine.Core;
using OrbitFeud.Presentation;
using OrbitFeud.Content;

namespace OrbitFeud.Game;

/// <summary>
/// The stage catalogue. Stage numbers up to 51 have an entry each; later numbers repeat entries 52
/// to 101 in a cycle of 50. The catalogue comes from the stage file bundled with the game.
/// </summary>
public sealed class StageManager : Component
{
    public const string DataFileName = "StageData.bytes";

    /// <summary>The first entry of the repeating cycle.</summary>
    public const int CycleStart = 52;

    public const int CycleLength = 50;

    /// <summary>How many entries the stage numbers reach: 0 to 101.</summary>
    public const int CatalogueSize = CycleStart + CycleLength;

    /// <summary>The catalogue, indexed from 0.</summary>
    public List<StageData> stagedatas = new();

    /// <summary>The stage file that ships beside the game: content/StageData.bytes in its folder.</summary>
    public static string BundledCataloguePath => Path.Combine(AppContext.BaseDirectory, "content", DataFileName);

    /// <summary>
    /// Why the catalogue could not be loaded, as a text the game can show; nothing while the last
    /// load went well.
    /// </summary>
    public string? CatalogueProblem { get; private set; }

    /// <summary>
    /// The layout of a stage number, the catalogue's own record; callers read it and do not change
    /// it. A negative number is logged and served with entry 0. A number whose entry the catalogue
    /// lacks is logged and gives nothing.
    /// </summary>
    public StageData? GetStageData(int stage)
    {
        if (stage < 0)
        {
            GameDefine.DebugString(EDebugType.Error, "GetStageData(int _iStage) :  _iStage < 0 ");
            stage = 0;
        }
        var index = stage < CycleStart ? stage : (stage - CycleStart) % CycleLength + CycleStart;
        if (index < stagedatas.Count) return stagedatas[index];
        GameDefine.DebugString(EDebugType.Error,
            $"GetStageData(int _iStage) : stage {stage} needs entry {index}, the catalogue holds {stagedatas.Count}");
        return null;
    }

    /// <summary>
    /// Fills the catalogue from the stage file at <paramref name="path"/>. A missing or damaged file,
    /// or one that holds a value no stage can have (<see cref="StageValues"/>), is logged with its
    /// path and the reason and leaves an empty catalogue and <see cref="CatalogueProblem"/> set; a
    /// catalogue of fewer than <see cref="CatalogueSize"/> stages is logged as a warning.
    /// </summary>
    public bool LoadCatalogue(string path) => TakeCatalogue(ReadCatalogue(path));

    /// <summary>
    /// Reads and checks the stage file at <paramref name="path"/> as <see cref="LoadCatalogue(string)"/>
    /// does, touching no scene and logging nothing, so it may run on any thread; hand the result to
    /// <see cref="TakeCatalogue"/>.
    /// </summary>
    public static CatalogueRead ReadCatalogue(string path)
    {
        if (!File.Exists(path)) return new CatalogueRead(path, null, "the file does not exist");
        var result = ResourcesManager.ReadStageFile(path);
        if (!result.IsRead) return new CatalogueRead(path, null, result.Error);
        return StageValues.FindImpossible(result.Value) is { } impossible
            ? new CatalogueRead(path, null, $"it holds an impossible value, {impossible}")
            : new CatalogueRead(path, result.Value, null);
    }

    /// <summary>Fills the catalogue from a read of the stage file, logging what went wrong as <see cref="LoadCatalogue(string)"/> does.</summary>
    public bool TakeCatalogue(CatalogueRead read)
    {
        if (read.Stages is { } stages) return Accept(read.Path, stages);
        stagedatas = new List<StageData>();
        CatalogueProblem = $"The stage file {read.Path} could not be read: {read.Problem}.";
        GameDefine.DebugString(EDebugType.Error, CatalogueProblem);
        return false;
    }

    private bool Accept(string path, List<StageData> catalogue)
    {
        stagedatas = catalogue;
        CatalogueProblem = null;
        if (catalogue.Count < CatalogueSize)
        {
            GameDefine.DebugString(EDebugType.Warning,
                $"The stage file {path} holds {catalogue.Count} stages; stage numbers reach {CatalogueSize}.");
        }
        return true;
    }
}

/// <summary>A read of a stage file: its stages, or why it could not be read.</summary>
public sealed record CatalogueRead(string Path, List<StageData>? Stages, string? Problem);

/*
 * Tests how StageManager fills its catalogue from a file and which entry it serves for a stage
 * number. Each test gets its own headless scene, data folder and log from StageTestScene, and
 * Dispose removes the folder. Loading is tried with good, short, missing and damaged files, both
 * in one call through LoadCatalogue and in its two halves, ReadCatalogue on any thread and
 * TakeCatalogue on the scene's side. The log is checked along with the result, because a problem
 * must be reported once and normal use must stay silent.
 */
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Persistence;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Game;

public class StageManagerTests : IDisposable
{
    private readonly StageTestScene world = new();
    private readonly StageManager stages;

    public StageManagerTests() => stages = new SceneObject(world.Scene, "Stages").AddComponent<StageManager>();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Numbers up to 101 are their own entry; beyond that the entry is 52 + (stage - 52) % 50. So
    /// 102 gives 52 again, 10000 gives 52 + 9948 % 50 = 100, and int.MaxValue gives 52 + 45 = 97.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(51, 51)]
    [InlineData(52, 52)]
    [InlineData(101, 101)]
    [InlineData(102, 52)]
    [InlineData(151, 101)]
    [InlineData(152, 52)]
    [InlineData(10000, 100)]
    [InlineData(int.MaxValue, 97)]
    public void GetStageData_ServesStagesUpTo51DirectlyAndCyclesThroughTheLast50(int stage, int entry)
    {
        stages.stagedatas = FullCatalogue();

        Assert.Same(stages.stagedatas[entry], stages.GetStageData(stage));
        Assert.Empty(world.Log.Lines);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void GetStageData_OfANegativeNumber_LogsTheErrorAndServesEntry0(int stage)
    {
        stages.stagedatas = FullCatalogue();

        Assert.Same(stages.stagedatas[0], stages.GetStageData(stage));
        Assert.Equal([new LogLine(LogLevel.Error, "GetStageData(int _iStage) :  _iStage < 0 ")], world.Log.Lines);
    }

    [Fact]
    public void GetStageData_BeyondTheCatalogue_LogsAndGivesNothing()
    {
        // Stage 75 is below the point where cycling starts over, so it needs entry 75 itself. With
        // 60 entries the answer is null and an error, not a wrap into the entries that exist.
        stages.stagedatas = FullCatalogue().Take(60).ToList();

        Assert.Null(stages.GetStageData(75));
        Assert.Single(world.ErrorLines, l => l.Contains("stage 75 needs entry 75, the catalogue holds 60"));
    }

    [Fact]
    public void LoadCatalogue_FillsTheCatalogueFromTheStageFile()
    {
        var catalogue = BundledCatalogue();
        catalogue.Reverse(); // not the bundled file's order, so the entries are seen to come from this file
        var path = world.PlaceStageFile(StageManager.DataFileName, RecordStreams.Catalogue(catalogue));

        Assert.True(stages.LoadCatalogue(path));

        Assert.Null(stages.CatalogueProblem);
        Assert.Equal(StageSamples.Flatten(catalogue), StageSamples.Flatten(stages.stagedatas));
        Assert.Empty(world.Log.Lines);
    }

    [Theory]
    [InlineData("missing", "the file does not exist")]
    [InlineData("damaged", "not a readable record stream")]
    [InlineData("single stage", "the root is a StageData record")]
    public void LoadCatalogue_OfAnUnusableFile_LeavesAnEmptyCatalogueAndAProblemToShow(string kind, string reason)
    {
        // Filled beforehand to show that a failed load empties the catalogue instead of keeping
        // the old stages.
        stages.stagedatas = FullCatalogue();
        var path = world.StageFolder + StageManager.DataFileName;
        // The "missing" case writes nothing, so the path points at no file. "single stage" is a
        // well-formed stream whose root is one stage instead of a list.
        if (kind == "damaged") world.PlaceStageFile(StageManager.DataFileName, [0, 1, 0, 0, 0, 255]);
        if (kind == "single stage") world.PlaceStageFile(StageManager.DataFileName, RecordStreams.Of(s => OrbitFeud.Records.RecordCodec.Write(s, new StageData())));

        Assert.False(stages.LoadCatalogue(path));

        Assert.Empty(stages.stagedatas);
        Assert.StartsWith($"The stage file {path} could not be read: ", stages.CatalogueProblem);
        Assert.Contains(reason, stages.CatalogueProblem);
        Assert.Equal([stages.CatalogueProblem], world.ErrorLines);
        // Asked last, because a request for an entry that the catalogue lacks can log an error of
        // its own and would upset the check above.
        Assert.Null(stages.GetStageData(0));
    }

    [Fact]
    public void ACatalogueReadOnAnotherThread_LogsNothingThere_AndItsProblemWhenTheSceneTakesIt()
    {
        stages.stagedatas = FullCatalogue();
        var path = world.PlaceStageFile(StageManager.DataFileName, [0, 1, 0, 0, 0, 255]);
        CatalogueRead? read = null;
        var reader = new Thread(() => read = StageManager.ReadCatalogue(path));
        reader.Start();
        // Join guarantees that read is set before it is used and that anything the reader might
        // have logged is already in the log.
        reader.Join();

        Assert.Empty(world.Log.Lines);
        Assert.Null(read!.Stages);
        Assert.False(stages.TakeCatalogue(read));
        Assert.Empty(stages.stagedatas);
        Assert.Equal($"The stage file {path} could not be read: {read.Problem}.", stages.CatalogueProblem);
        Assert.Equal([stages.CatalogueProblem], world.ErrorLines);
    }

    [Fact]
    public void LoadCatalogue_OfAShortCatalogue_KeepsItAndWarns()
    {
        var path = world.PlaceStageFile(StageManager.DataFileName, RecordStreams.Catalogue(BundledCatalogue().Take(3).ToList()));

        // A short catalogue counts as loaded: the result is true and the stages are kept, with a
        // warning in place of an error.
        Assert.True(stages.LoadCatalogue(path));

        Assert.Equal(3, stages.stagedatas.Count);
        Assert.Single(world.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("holds 3 stages"));
    }

    [Fact]
    public void BundledCatalogue_IsLookedForInTheContentFolderBesideTheGame()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content", "StageData.bytes"), StageManager.BundledCataloguePath);
    }

    private static List<StageData> BundledCatalogue() => ResourcesManager.ReadStageFile(StageManager.BundledCataloguePath).Value!;

    /// <summary>
    /// The stages are blank but separate objects, which is enough because the tests tell entries
    /// apart by reference.
    /// </summary>
    private static List<StageData> FullCatalogue() =>
        Enumerable.Range(0, StageManager.CatalogueSize).Select(_ => new StageData()).ToList();
}

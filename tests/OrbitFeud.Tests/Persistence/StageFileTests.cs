/*
 * Saves and loads stage catalogues through ResourcesManager on real files in a test scene's
 * folder. The tests cover the round trip, replacement of an old file, and how failures are
 * reported: a save returns false, a load returns null, and the reason goes to the log. A missing
 * file is the exception, since it loads as an empty list.
 */
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Game;
using OrbitFeud.Defs;
using OrbitFeud.Records;

namespace OrbitFeud.Tests.Persistence;

public class StageFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case gets its own scene, released
    /// in Dispose.
    /// </summary>
    private readonly StageTestScene world = new();

    private static ResourcesManager Resources => ResourcesManager.instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void SavedCatalogue_LoadsBackWithTheSameStagesInOrder_BitForBit()
    {
        var catalogue = StageSamples.Catalogue(stages: 6, planets: 7, walls: 3);
        catalogue.Add(new StageData()); // a stage with neither planets nor walls
        // Together with the blank stage added above, this covers a list emptied after use as well
        // as lists that never held an entry.
        catalogue[2].walls.Clear();

        Assert.True(Resources.SaveStageDataFile(StageManager.DataFileName, catalogue));
        var loaded = Resources.LoadStageDataFile(StageManager.DataFileName);

        Assert.NotNull(loaded);
        Assert.Equal(StageSamples.Flatten(catalogue), StageSamples.Flatten(loaded));
        Assert.Empty(world.ErrorLines);
    }

    [Fact]
    public void Save_WritesTheFileIntoTheResourcesFolderOfTheDataFolder_ReplacingAnOldOne()
    {
        // The old file is longer than the new one, so bytes left over from it would show in the
        // length check below.
        world.PlaceStageFile("Stages.bytes", new byte[5000]);

        Assert.True(Resources.SaveStageDataFile("Stages.bytes", StageSamples.Catalogue(1, 1, 1)));

        // Exactly one file may remain, so a temporary file left behind by the save fails the test
        // too.
        Assert.Equal(["Stages.bytes"], Directory.GetFiles(world.StageFolder).Select(Path.GetFileName));
        var bytes = File.ReadAllBytes(world.StageFolder + "Stages.bytes");
        Assert.True(bytes.Length < 5000);
        Assert.Equal(1, RecordStreams.ReadCatalogue(bytes).Value?.Count);
    }

    [Fact]
    public void Load_WithoutAFile_GivesAnEmptyList()
    {
        var loaded = Resources.LoadStageDataFile("Missing.bytes");

        Assert.NotNull(loaded);
        Assert.Empty(loaded);
        // The whole log must be empty, not just its errors: a missing file doesn't even earn a
        // warning.
        Assert.Empty(world.Log.Lines);
    }

    [Fact]
    public void Load_OfAFileWhoseRootIsASingleStage_GivesNothing()
    {
        // The stream is well formed but its root is a StageData instead of a list, which is logged
        // as a warning and not as an error.
        world.PlaceStageFile("Single.bytes", RecordStreams.Of(s => RecordCodec.Write(s, StageSamples.Catalogue(1, 2, 1)[0])));

        Assert.Null(Resources.LoadStageDataFile("Single.bytes"));
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("StageData record"));
    }

    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", [] },
        { "text", "planets and walls"u8.ToArray() },
        { "random", RandomBytes(700) },
        { "truncated", Truncated(StageSamples.Catalogue(2, 3, 1), keep: 0.6) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Load_OfADamagedFile_GivesNothingAndLogsThePathAndTheReason(string kind, byte[] bytes)
    {
        var path = world.PlaceStageFile(kind + ".bytes", bytes);

        Assert.Null(Resources.LoadStageDataFile(kind + ".bytes"));

        var line = Assert.Single(world.ErrorLines);
        Assert.StartsWith($"LoadStageDataFile({path}) : the stage file could not be read, ", line);
        // The line must be longer than its fixed start, so an empty reason fails.
        Assert.True(line.Length > $"LoadStageDataFile({path}) : the stage file could not be read, ".Length);
    }

    [Theory]
    [InlineData("../Outside.bytes")]
    [InlineData("Deeper/../../Outside.bytes")]
    [InlineData("")]
    public void FileNamesThatLeaveTheStageFolder_AreRefused(string fileName)
    {
        Assert.False(Resources.SaveStageDataFile(fileName, StageSamples.Catalogue(1, 1, 1)));
        Assert.Null(Resources.LoadStageDataFile(fileName));

        Assert.False(File.Exists(Path.Combine(world.DataFolder, "Outside.bytes")));
        // One line comes from the refused save and one from the refused load.
        Assert.Equal(2, world.ErrorLines.Count(l => l.Contains("leads outside")));
    }

    [Fact]
    public void Save_ThatCannotWrite_ReportsFalseAndKeepsTheOldFile()
    {
        var path = world.PlaceStageFile("Kept.bytes", [1, 2, 3]);
        // A folder already holds the temporary file's name, so the save fails before it can touch
        // the old file.
        Directory.CreateDirectory(path + ".tmp"); // the temporary file cannot be created

        Assert.False(Resources.SaveStageDataFile("Kept.bytes", StageSamples.Catalogue(1, 1, 1)));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Single(world.ErrorLines, l => l.StartsWith($"SaveStageDataFile({path}) : "));
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(3).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Truncated(List<StageData> catalogue, double keep)
    {
        var bytes = RecordStreams.Catalogue(catalogue);
        // The cast drops the fraction: 1001 bytes at 0.6 keep the first 600.
        return bytes[..(int)(bytes.Length * keep)];
    }
}

using OrbitFeud.Content;
using OrbitFeud.Desktop.FileDialogs;
using OrbitFeud.Desktop.Sharing;
using OrbitFeud.Persistence;
using OrbitFeud.Records.Match;
using OrbitFeud.Tests.Desktop;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;

namespace OrbitFeud.Tests.Replays;

/// <summary>
/// The list of kept matches saves a record where the player picks and watches one from a picked file,
/// through the desktop's dialog with a stand-in dialog program; without a dialog the record goes to
/// the data folder's exports and the list says so.
/// </summary>
public sealed class RecordFileTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("orbitfeud-records-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static byte[] Golden => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Replays", "golden.ofmr"));

    /// <summary>A lobby with the golden record kept and the list of kept matches open.</summary>
    private static (GameWorld World, UIMatchList List) ListWithAMatch(Action<GameWorld>? prepare = null)
    {
        var world = new GameWorld(start: false);
        prepare?.Invoke(world);
        world.StartUp();
        Assert.NotNull(world.Game.Shelf!.Keep(Golden));
        var list = UIManager.instance.MatchList!;
        list.Open();
        return (world, list);
    }

    /// <summary>Steps frames until the dialog's answer has come through the service queue (the dialog runs on a thread of its own).</summary>
    private static void Answered(GameWorld world, UIMatchList list)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (list.Hint!.text.Length == 0 && world.Game.Viewer is null && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            world.Step();
            Thread.Sleep(1);
        }
        Assert.True(list.Hint.text.Length > 0 || world.Game.Viewer is not null, "no answer from the dialog");
    }

    [LinuxFact]
    public void Export_SavesTheRecordWhereThePlayerPicks_AndOpenWatchesIt()
    {
        var programs = new StandInPrograms(Path.Combine(root, "bin"));
        var picked = Path.Combine(root, "picked folder", "my best.ofmr");
        Directory.CreateDirectory(Path.GetDirectoryName(picked)!);
        programs.Add("zenity", picked);
        var (world, list) = ListWithAMatch(w => w.Device.FileDialog = new DesktopFileDialog(new SystemCommands(programs.Folder)));

        list.Btn_Export(0);
        Answered(world, list);

        Assert.Equal(MatchShelf.Open(picked).Record!.FrameCount, MatchRecordCodec.Read(Golden).Record!.FrameCount);
        Assert.Contains(Path.GetFileName(picked), list.Hint!.text, StringComparison.Ordinal);
        Assert.Contains("--save", programs.LastArguments);

        list.Btn_Open();
        Answered(world, list);

        Assert.NotNull(world.Game.Viewer);
        Assert.False(list.IsShowing);
        Assert.DoesNotContain("--save", programs.LastArguments);
    }

    [LinuxFact]
    public void AFileThatIsNoRecord_IsRefusedWithALine_AndNothingIsWatched()
    {
        var programs = new StandInPrograms(Path.Combine(root, "bin"));
        var picked = Path.Combine(root, "notes.ofmr");
        File.WriteAllText(picked, "not a record");
        programs.Add("zenity", picked);
        var (world, list) = ListWithAMatch(w => w.Device.FileDialog = new DesktopFileDialog(new SystemCommands(programs.Folder)));

        list.Btn_Open();
        Answered(world, list);

        Assert.Null(world.Game.Viewer);
        Assert.Equal(TextTable.Get("ReplayMissing"), list.Hint!.text);
        Assert.Contains(world.Log.Lines, l => l.Text.Contains("match record", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void WithoutADialog_ExportGoesToTheDataFoldersExports_AndSaysSo_AndOpenExplainsWhatToDo()
    {
        var (world, list) = ListWithAMatch();

        list.Btn_Export(0);
        Answered(world, list);

        var exported = Assert.Single(Directory.GetFiles(Path.Combine(world.Device.DataFolder, MatchShelf.ExportsFolder)));
        Assert.True(MatchShelf.Open(exported).IsRead);
        Assert.Equal(string.Format(TextTable.Get("ExportedNoDialog"), UIMatchList.PathOnOwnLines(exported)), list.Hint!.text);

        list.Hint.text = "";
        list.Btn_Open();
        Answered(world, list);

        Assert.Equal(TextTable.Get("OpenNoDialog"), list.Hint.text);
        Assert.Null(world.Game.Viewer);
    }
}

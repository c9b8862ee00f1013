/*
 * Runs the whole game headless over a temporary data folder and checks what LocalDataManager
 * writes there and reads back. StartGame builds the scene and steps it until start-up has
 * finished; a test then changes the profile, forces a save with a pause or a frame step, and looks
 * at the result through a second run or a separate PreferenceStore. Damaged or unknown data is
 * seeded into the folder before StartGame, since the profile is read during start-up. The managers
 * are reached through static instances, so a test has to start its game before using them.
 */
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Storage;
using OrbitFeud.Game;
using OrbitFeud.Persistence;
using OrbitFeud.Defs;
using OrbitFeud.Records;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Persistence;

public class LocalDataManagerTests
{
    /// <summary>
    /// A new GUID for each call keeps the tests from reading each other's saves. Only the path is
    /// made here, not the folder.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "OrbitFeud-tests", Guid.NewGuid().ToString("N"));

    /// <summary>The whole game over a data folder, optionally stepped through start-up.</summary>
    private static (GameManager game, LogBook log) StartGame(string folder, bool runStartUp = true)
    {
        var device = DeviceServices.CreateHeadless(3, folder);
        var scene = GameSetup.CreateScene(device);
        // Set before the first step, so that a task failing during start-up is not passed over.
        scene.ThrowOnTaskFault = true;
        while (runStartUp && !GameManager.instance.init) scene.Step(1f / 60f);
        return (GameManager.instance, (LogBook)device.Log);
    }

    /// <summary>
    /// A second store over the same folder sees only what has been flushed. It has a log of its
    /// own, so its messages do not enter the game's log that the tests count.
    /// </summary>
    private static PreferenceStore StoreOnDisk(string folder) => new(folder, new LogBook());

    [Fact]
    public void ProgressSurvivesAPauseAndANewRun()
    {
        var folder = NewFolder();
        var (game, _) = StartGame(folder);
        game.player!.GameClear();
        game.player.GameClear();
        game.player.data.AddCurrency(ECurrency.Gold, 450);
        game.player.data.option.vibrate = false;
        // The pause is the only save before the next run; there is no quit notice.
        game.Scene.NotifyPause(true);

        var (next, _) = StartGame(folder);
        Assert.Equal(2ul, next.player!.data.stage.id);
        Assert.Equal(450ul, next.player.data.GetCurrency(ECurrency.Gold));
        Assert.False(next.player.data.option.vibrate);
        Assert.True(next.player.data.IsPurchased(EProduct.Alien_1));
    }

    [Fact]
    public void FirstRunKeepsTheDefaultsAndOwnsTheFirstCrew()
    {
        var (game, log) = StartGame(NewFolder());
        var data = game.player!.data;
        Assert.Equal(0ul, data.stage.id);
        Assert.Equal(6, data.currency.Count);
        Assert.Equal(2, data.timeData.Count);
        Assert.Single(data.purchaseReceiptList);
        Assert.Equal(EProduct.Alien_1, data.purchaseReceiptList[0].product);
        // Errors about the stage file are taken out of the count, so any other error fails the
        // test.
        Assert.Equal(0, log.Count(LogLevel.Error) - CatalogueErrors(log));
    }

    [Fact]
    public void APauseBeforeStartUpHasFinishedWritesNoProfile()
    {
        var folder = NewFolder();
        var (game, _) = StartGame(folder, runStartUp: false);
        Assert.False(game.init);
        game.Scene.NotifyPause(true);
        var disk = StoreOnDisk(folder);
        // Before start-up ends, the profile in memory does not yet stand for the stored one, so
        // the pause must leave these keys unwritten.
        Assert.False(disk.HasKey("Stage"));
        Assert.False(disk.HasKey("Currency"));
    }

    [Fact]
    public void EachStoredValueIsTheBase64OfAWholeZeroFilledBuffer()
    {
        var folder = NewFolder();
        var (game, _) = StartGame(folder);
        game.Scene.NotifyPause(true);
        var text = StoreOnDisk(folder).GetString("Stage");
        // Base64 turns each 3 bytes, or a last part of them, into 4 characters: 256 bytes make 86
        // groups, and 86 × 4 = 344.
        Assert.Equal(344, text.Length);
        var bytes = Convert.FromBase64String(text);
        Assert.Equal(256, bytes.Length);
        // The record is shorter than its buffer, so the last byte is padding.
        Assert.Equal(0, bytes[^1]);
    }

    [Fact]
    public void WritesReachTheDiskAtTheEndOfTheFrame()
    {
        var folder = NewFolder();
        var (game, _) = StartGame(folder);
        var store = LocalDataManager.instance;
        store.Stage_Set(new Stage { id = 5 });
        store.Stage_Set(new Stage { id = 6 });
        Assert.True(store.isChanged);
        // Setting a value changes the store in memory and raises isChanged; the file follows in
        // the frame step below, which writes once for both sets and clears the flag.
        Assert.False(StoreOnDisk(folder).HasKey("Stage"));
        game.Scene.Step(1f / 60f);
        Assert.False(store.isChanged);
        var stage = new Stage();
        Assert.True(LocalDataManager.instance.Stage_Get(ref stage));
        Assert.Equal(6ul, stage.id);
        Assert.True(StoreOnDisk(folder).HasKey("Stage"));
    }

    [Fact]
    public void AnUnreadableValueIsLoggedAndTheDefaultKept()
    {
        var folder = NewFolder();
        var seed = StoreOnDisk(folder);
        seed.SetString("Currency", "not base64 at all!");
        // Valid base64 this time, but 256 zero bytes are no record stream. The two seeds thus fail
        // at different stages, one in decoding the text and one in reading the record.
        seed.SetString("Stage", Convert.ToBase64String(new byte[256]));
        seed.Save();

        var (game, log) = StartGame(folder);
        Assert.True(log.Contains(LogLevel.Error, "SaveData_Get<Currency> Exception"));
        Assert.True(log.Contains(LogLevel.Error, "SaveData_Get<Stage> Exception"));
        Assert.True(log.Contains(LogLevel.Warning, "SaveData_Get<Currency>: the stored value cannot be read; it is kept as Currency.corrupt and the default is used"));
        Assert.Equal(6, game.player!.data.currency.Count);
        Assert.Equal(0ul, game.player.data.GetCurrency(ECurrency.Gold));
        Assert.Equal(0ul, game.player.data.stage.id);

        game.Scene.NotifyPause(true);
        // The 99 is a marker: finding 0 afterwards proves that the value was read from the store
        // and not left as it was.
        var stage = new Stage { id = 99 };
        Assert.True(LocalDataManager.instance.Stage_Get(ref stage));
        Assert.Equal(0ul, stage.id);

        // The damaged texts outlive the save that replaced them.
        var disk = StoreOnDisk(folder);
        Assert.Equal("not base64 at all!", disk.GetString("Currency.corrupt"));
        Assert.Equal(Convert.ToBase64String(new byte[256]), disk.GetString("Stage.corrupt"));
    }

    [Fact]
    public void AListEntryOfAProductThisVersionDoesNotKnow_IsDroppedAlone_AndTheStoredListKeptAside()
    {
        var folder = NewFolder();
        var seed = StoreOnDisk(folder);
        var bytes = new MemoryStream();
        // WriteList accepts the undefined product 77, which makes it possible to store a list this
        // game cannot fully read.
        RecordCodec.WriteList(bytes, new List<PurchaseReceipt>
        {
            new(EProduct.Alien_3) { count = 2 },
            new((EProduct)77),
            new(EProduct.item_1),
        });
        var stored = Convert.ToBase64String(bytes.ToArray());
        seed.SetString("PurchasedList", stored);
        seed.Save();

        var (game, log) = StartGame(folder);

        var owned = game.player!.data.purchaseReceiptList.Select(r => (r.product, r.count));
        Assert.Equal(new[] { (EProduct.Alien_3, 2ul), (EProduct.item_1, 1ul) }, owned);
        // The first crew belongs to the default list only. A stored list that can be read, even in
        // part, replaces the defaults and is not merged with them.
        Assert.False(game.player.data.IsPurchased(EProduct.Alien_1));
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.StartsWith("SaveData_Get<PurchasedList>", warning.Text);
        Assert.Contains("77 is no value of EProduct", warning.Text);
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("SaveData_Get", StringComparison.Ordinal) && l.Level == LogLevel.Error);

        game.Scene.NotifyPause(true);
        // The text kept aside is the whole original, product 77 included, although the profile
        // saved by the pause no longer has that entry.
        Assert.Equal(stored, StoreOnDisk(folder).GetString("PurchasedList.corrupt"));
    }

    [Fact]
    public void TextFormAndDeletionFollowTheirRules()
    {
        StartGame(NewFolder());
        var store = LocalDataManager.instance;
        // Start-up may have left the flag set, so it is cleared before each step whose effect on
        // it is checked.
        store.isChanged = false;
        store.DeleteKey();
        Assert.False(store.isChanged);

        store.SaveData_Set(LocalDataManager.Key.Shape, "abc");
        Assert.True(store.isChanged);
        Assert.Equal("abc", store.SaveData_Get(LocalDataManager.Key.Shape));
        store.isChanged = false;
        store.SaveData_Set(LocalDataManager.Key.Shape, "");
        // An empty text does not raise the flag, yet the "abc" stored before is gone.
        Assert.False(store.isChanged);
        Assert.Equal("", store.SaveData_Get(LocalDataManager.Key.Shape));

        store.DeleteAll();
        Assert.True(store.isChanged);
        var list = new List<long> { 42 };
        // A failed read returns false and leaves the caller's list untouched, which is how
        // defaults survive a missing key.
        Assert.False(store.TimeData_Get(ref list));
        Assert.Equal(new long[] { 42 }, list);
    }

    /// <summary>
    /// Matches by the start of the message, so rewording that log line would make
    /// FirstRunKeepsTheDefaultsAndOwnsTheFirstCrew fail wherever such errors are logged.
    /// </summary>
    private static int CatalogueErrors(LogBook log) => log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("The stage file", StringComparison.Ordinal));
}

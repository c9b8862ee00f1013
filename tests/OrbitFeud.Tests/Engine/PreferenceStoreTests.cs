/*
 * Checks a store of text values that lives in memory and reaches a JSON file on Save. Each test
 * works in its own temporary folder and opens the store again to see what a later start would
 * read. A save keeps the replaced file as the previous generation, and opening falls back to it
 * when the main file is missing or damaged. Damaged files are set aside under a .corrupt name
 * instead of being lost. Problems are read from the shared log, where errors and warnings are told
 * apart.
 */
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Storage;
using OrbitFeud.Players;
using OrbitFeud.Persistence;

namespace OrbitFeud.Tests.Engine;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only the path is made up here. The folder does not exist until a store saves or a test
    /// creates it, which the test for a missing folder relies on.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbitfeud-preferences-" + Guid.NewGuid().ToString("N"));
    private readonly LogBook log = new();

    private string StorePath => Path.Combine(folder, PreferenceStore.DefaultFileName);

    private string PreviousPath => StorePath + ".previous";

    public void Dispose()
    {
        // A test may leave a plain file at this path instead of a folder; Directory.Exists is then
        // false, and that test has to delete the file itself.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private PreferenceStore Open() => new(folder, log);

    /// <summary>A store saved with A = 1, then with A = 2.</summary>
    private void SavedTwice()
    {
        var store = Open();
        store.SetString("A", "1");
        store.Save();
        store.SetString("A", "2");
        store.Save();
    }

    /// <summary>
    /// Folders are listed too, and the names are sorted, so a test can compare the whole content of
    /// the folder and notice any extra entry.
    /// </summary>
    private string[] FilesInFolder() => Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void SavedValues_AreThereWhenTheStoreIsOpenedAgain()
    {
        var store = Open();
        store.SetString("Stage", "c3RhZ2U=");
        // Quotes, a line break, markup characters and letters outside ASCII all have to survive
        // escaping and encoding.
        store.SetString("Name", "\"quoted\"\nline two, 한국어, <tag> & ünïcödé");
        store.SetString("Empty", "");
        store.SetString("Gone", "x");
        store.DeleteKey("Gone");
        Assert.True(store.Save());

        var reopened = Open();

        Assert.Equal("c3RhZ2U=", reopened.GetString("Stage"));
        Assert.Equal("\"quoted\"\nline two, 한국어, <tag> & ünïcödé", reopened.GetString("Name"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal("fallback", reopened.GetString("Gone", "fallback"));
        Assert.Equal("", reopened.GetString("Gone"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheStoreFile_IsReadableByItsUserOnly_AlsoAfterItWasReplaced()
    {
        // Unix file modes are not supported on Windows, where these calls would throw.
        if (OperatingSystem.IsWindows()) return;
        var store = Open();
        store.SetString("A", "1");
        store.Save();
        // The file is opened up to other users on purpose. The next save turns this very file into
        // the previous generation, so both that one and the new file must come out restricted to
        // their user.
        File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        store.SetString("A", "2");
        store.Save();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StorePath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PreviousPath));
    }

    [Fact]
    public void DeletingEverything_ReachesTheDiskWithTheNextSave()
    {
        var store = Open();
        store.SetString("A", "1");
        store.Save();
        store.DeleteAll();
        Assert.False(store.HasKey("A"));
        store.Save();
        // The previous generation still holds A, but the emptied main file is readable and
        // therefore wins.
        Assert.False(Open().HasKey("A"));
    }

    [Fact]
    public void AMissingFolderOrFile_IsAnEmptyStore_AndTheFirstSaveCreatesBoth()
    {
        var store = Open();
        Assert.False(store.HasKey("A"));
        store.SetString("A", "1");
        Assert.True(store.Save());
        // There is no previous file yet, because the first save had nothing to replace.
        Assert.Equal(new[] { PreferenceStore.DefaultFileName }, FilesInFolder());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void NoTemporaryFileIsLeftBehind_AndOneLeftByACrashIsIgnoredAndRemoved()
    {
        SavedTwice();
        string[] generations = [PreferenceStore.DefaultFileName, PreferenceStore.DefaultFileName + ".previous"];
        Assert.Equal(generations, FilesInFolder());

        // Both leftovers are JSON cut off in the middle, as a crash during writing would leave
        // them. Opening reads the finished file and deletes them without any save.
        File.WriteAllText(StorePath + ".tmp", "{\"A\": \"half wri");
        File.WriteAllText(PreviousPath + ".tmp", "{\"A\": \"1\"");
        Assert.Equal("2", Open().GetString("A"));
        Assert.Equal(generations, FilesInFolder());
    }

    [Fact]
    public void EachSave_KeepsTheGenerationItReplaces_AsThePreviousFile_InTheSameFormat()
    {
        var store = Open();
        store.SetString("A", "1");
        store.Save();
        Assert.False(File.Exists(PreviousPath));
        var first = File.ReadAllBytes(StorePath);

        store.SetString("A", "2");
        store.Save();
        // The previous file is the replaced one byte for byte, not the same values written out
        // anew.
        Assert.Equal(first, File.ReadAllBytes(PreviousPath));
        store.SetString("A", "3");
        store.Save();

        // The line endings are evened out so that the expected text holds on each platform.
        Assert.Equal("{\n  \"A\": \"2\"\n}", File.ReadAllText(PreviousPath).ReplaceLineEndings("\n"));
        Assert.Equal("3", Open().GetString("A"));
        Assert.Empty(log.Lines);
    }

    /// <summary>Byte positions in a store of two short values, and how each is changed: every one leaves the file unreadable.</summary>
    public static TheoryData<int, byte> FlippedBytes() => new()
    {
        { 0, 0xFF },   // the opening brace
        { 4, 0x01 },   // the first key's opening quote
        { 8, 0x80 },   // inside a key: no longer UTF-8
        { 14, 0x80 },  // inside a value
        { -1, 0x02 },  // the closing brace
    };

    [Theory]
    [MemberData(nameof(FlippedBytes))]
    public void AFlippedByteInTheFile_StartsTheStoreFromThePreviousGeneration_AndTheNextSaveWritesTheFileAgain(int position, byte flip)
    {
        var store = Open();
        store.SetString("Gold", "100");
        store.SetString("Stage", "4");
        store.Save();
        store.SetString("Gold", "250");
        store.Save();
        var damaged = File.ReadAllBytes(StorePath);
        // A negative position counts from the end, so -1 is the last byte. XOR changes just the
        // bits set in the second value: 0x01 turns a quote, 0x22, into 0x23.
        damaged[position < 0 ? damaged.Length + position : position] ^= flip;
        File.WriteAllBytes(StorePath, damaged);

        var reopened = Open();

        Assert.True(reopened.StartedFromPrevious);
        // The damaged file held 250, so reading 100 shows that the value comes from the save
        // before it.
        Assert.Equal("100", reopened.GetString("Gold"));
        Assert.Equal("4", reopened.GetString("Stage"));
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains($"{StorePath} cannot be read", error.Text);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"read from the previous save {PreviousPath}"));
        // The copy set aside must match the damaged bytes exactly, so that nothing in them is
        // lost.
        Assert.Equal(damaged, File.ReadAllBytes(StorePath + ".corrupt"));

        // Nothing changed, yet the save writes the file again; the previous generation stays as it is.
        var previous = File.ReadAllBytes(PreviousPath);
        Assert.True(reopened.Save());
        Assert.Equal(previous, File.ReadAllBytes(PreviousPath));
        var again = Open();
        Assert.False(again.StartedFromPrevious);
        Assert.Equal("100", again.GetString("Gold"));
    }

    [Fact]
    public void AMissingFile_BesideAPreviousGeneration_StartsFromThePreviousGeneration()
    {
        SavedTwice();
        File.Delete(StorePath);

        var reopened = Open();

        // With no damaged file to report, falling back is logged as a warning and not as an error.
        // The value is 1, from the older of the two saves.
        Assert.True(reopened.StartedFromPrevious);
        Assert.Equal("1", reopened.GetString("A"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"{StorePath} are missing"));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void BothGenerationsDamaged_AreBothKeptAside_AndTheStoreStartsEmpty()
    {
        Directory.CreateDirectory(folder);
        // The two files fail in different ways: the first is cut off, while the second is valid
        // JSON whose value is a number instead of a text.
        File.WriteAllText(StorePath, "{\"A\": \"2");
        File.WriteAllText(PreviousPath, "{\"A\": 1}");

        var store = Open();

        Assert.False(store.HasKey("A"));
        Assert.False(store.StartedFromPrevious);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.EndsWith("starting with empty preferences.", log.Lines.Last(l => l.Level == LogLevel.Error).Text);
        string[] keptAside = [PreferenceStore.DefaultFileName + ".corrupt", PreferenceStore.DefaultFileName + ".previous.corrupt"];
        // Both files were moved and not copied, so neither original name is left in the folder.
        Assert.Equal(keptAside, FilesInFolder());
    }

    /// <summary>
    /// Being valid JSON is not enough: the root has to be an object and each value a text. Arrays,
    /// numbers, null and an empty file are therefore treated like broken syntax.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"A\": \"1\"")]
    [InlineData("[\"A\", \"1\"]")]
    [InlineData("{\"A\": 1}")]
    [InlineData("{\"A\": null}")]
    [InlineData("null")]
    [InlineData("")]
    public void ADamagedFile_IsLoggedAndKeptAside_AndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(StorePath, content);

        var store = Open();

        Assert.False(store.HasKey("A"));
        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(StorePath, line.Text);
        Assert.False(File.Exists(StorePath));
        Assert.Equal(content, File.ReadAllText(StorePath + ".corrupt"));
    }

    [Fact]
    public void ASecondDamagedFile_DoesNotReplaceTheFirstOneKeptAside()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(StorePath, "first");
        Open();
        // The first opening moved the damaged file away, so this creates a new one under the same
        // name. Its copy gets a number because the plain .corrupt name is taken.
        File.WriteAllText(StorePath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(StorePath + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".1.corrupt"));
    }

    /// <summary>
    /// The two cases block the store at different levels: a file stands where its folder should be,
    /// or a folder stands where its file should be.
    /// </summary>
    [Theory]
    [InlineData(true, "is a file, not a folder")]
    [InlineData(false, "preferences.json: the path is a folder")]
    public void AnUnusableStorePath_IsLoggedWhenTheStoreOpens_AndEachFailedSaveAgain_WhileTheValuesStayInMemory(bool folderIsAFile, string reason)
    {
        if (folderIsAFile) File.WriteAllText(folder, "a file where the folder should be");
        else Directory.CreateDirectory(StorePath);
        try
        {
            var store = Open();
            var opening = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, opening.Level);
            Assert.Contains(reason, opening.Text);

            store.SetString("A", "1");
            Assert.False(store.Save());

            Assert.Equal("1", store.GetString("A"));
            // One error comes from opening and one from the failed save, and both name the path.
            Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains(StorePath)));
        }
        finally
        {
            if (folderIsAFile) File.Delete(folder);
        }
    }

    [Fact]
    public void KeepAside_CopiesAValueUnderAFreeCorruptName_AndNotTwice()
    {
        var store = Open();
        store.SetString("Stage", "damaged one");
        Assert.Equal("Stage.corrupt", store.KeepAside("Stage"));
        // The value is already kept under that name, so the same name is returned and no second
        // copy is made. Only a different value takes the next free name.
        Assert.Equal("Stage.corrupt", store.KeepAside("Stage"));
        store.SetString("Stage", "damaged two");
        Assert.Equal("Stage.1.corrupt", store.KeepAside("Stage"));
        store.SetString("Stage", "good");
        // The copies are ordinary keys of the store, so they reach the disk only with a save.
        store.Save();

        var reopened = Open();
        Assert.Equal("damaged one", reopened.GetString("Stage.corrupt"));
        Assert.Equal("damaged two", reopened.GetString("Stage.1.corrupt"));
        Assert.Equal("good", reopened.GetString("Stage"));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".previous")]
    public void AFolderWhereTheSaveWritesAFile_FailsTheSaveNamingTheFolder_LeavesTheOldFileWhole_AndTheNextSaveWritesTheValues(string suffix)
    {
        var store = Open();
        store.SetString("A", "old");
        store.Save();
        var saved = File.ReadAllText(StorePath);
        // A folder at this path blocks a step of the save: the temporary file cannot be written,
        // or the old file cannot be kept as the previous one. Only one save has run, so neither
        // name is taken yet.
        Directory.CreateDirectory(StorePath + suffix);

        store.SetString("A", "new");
        Assert.False(store.Save());
        Assert.Equal(saved, File.ReadAllText(StorePath));
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains($"{StorePath}{suffix} is a folder", error.Text);

        Directory.Delete(StorePath + suffix);
        // No value is set again between the two saves, so the failed one must have left the change
        // pending for this one to write.
        Assert.True(store.Save());
        Assert.Equal("new", Open().GetString("A"));
    }
}

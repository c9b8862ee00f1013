using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Storage;
using OrbitFeud.Players;
using OrbitFeud.Persistence;

namespace OrbitFeud.Tests.Engine;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbitfeud-preferences-" + Guid.NewGuid().ToString("N"));
    private readonly LogBook log = new();

    private string StorePath => Path.Combine(folder, PreferenceStore.DefaultFileName);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private PreferenceStore Open() => new(folder, log);

    private string[] FilesInFolder() => Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void SavedValues_AreThereWhenTheStoreIsOpenedAgain()
    {
        var store = Open();
        store.SetString("Stage", "c3RhZ2U=");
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
        if (OperatingSystem.IsWindows()) return;
        var store = Open();
        store.SetString("A", "1");
        store.Save();
        File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        store.SetString("A", "2");
        store.Save();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StorePath));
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
        Assert.False(Open().HasKey("A"));
    }

    [Fact]
    public void AMissingFolderOrFile_IsAnEmptyStore_AndTheFirstSaveCreatesBoth()
    {
        var store = Open();
        Assert.False(store.HasKey("A"));
        store.SetString("A", "1");
        Assert.True(store.Save());
        Assert.Equal(new[] { PreferenceStore.DefaultFileName }, FilesInFolder());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void NoTemporaryFileIsLeftBehind_AndOneLeftByACrashIsIgnoredAndRemoved()
    {
        var store = Open();
        store.SetString("A", "1");
        store.Save();
        store.SetString("A", "2");
        store.Save();
        Assert.Equal(new[] { PreferenceStore.DefaultFileName }, FilesInFolder());

        File.WriteAllText(StorePath + ".tmp", "{\"A\": \"half wri");
        Assert.Equal("2", Open().GetString("A"));
        Assert.Equal(new[] { PreferenceStore.DefaultFileName }, FilesInFolder());
    }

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
        File.WriteAllText(StorePath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(StorePath + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".1.corrupt"));
    }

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
        Assert.Equal("Stage.corrupt", store.KeepAside("Stage"));
        store.SetString("Stage", "damaged two");
        Assert.Equal("Stage.1.corrupt", store.KeepAside("Stage"));
        store.SetString("Stage", "good");
        store.Save();

        var reopened = Open();
        Assert.Equal("damaged one", reopened.GetString("Stage.corrupt"));
        Assert.Equal("damaged two", reopened.GetString("Stage.1.corrupt"));
        Assert.Equal("good", reopened.GetString("Stage"));
    }

    [Fact]
    public void AFailedSave_LeavesTheOldFileWhole_AndTheNextSaveWritesTheValues()
    {
        var store = Open();
        store.SetString("A", "old");
        store.Save();
        var saved = File.ReadAllText(StorePath);
        Directory.CreateDirectory(StorePath + ".tmp"); // the temporary file cannot be written

        store.SetString("A", "new");
        Assert.False(store.Save());
        Assert.Equal(saved, File.ReadAllText(StorePath));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);

        Directory.Delete(StorePath + ".tmp");
        Assert.True(store.Save());
        Assert.Equal("new", Open().GetString("A"));
    }
}

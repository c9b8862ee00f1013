/*
 * Checks which programs the share sheet starts, with what arguments and input, and which folders
 * it refuses to open. Each test builds a sheet over a temporary data folder and a RecordedPrograms
 * that holds the chosen installed programs, makes one offer, and then reads the recorded starts
 * and the result's log lines. No real clipboard or file manager is touched. The last test stands
 * apart: it compares the picture names on the share card with the catalogue of painted pictures.
 */
using OrbitFeud.Content;
using OrbitFeud.Setup;
using OrbitFeud.Desktop.Sharing;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Tests.Desktop;

/// <summary>
/// The desktop's share sheet: what it asks the system's programs to do. The programs are the outside
/// service here; a recorder stands in for them, with a chosen set installed.
/// </summary>
public sealed class ShareSheetTests : IDisposable
{
    /// <summary>
    /// The data folder lies one level below this root, so tests can place folders beside it that
    /// are outside the data folder yet still cleaned up.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("orbitfeud-share-").FullName;

    /// <summary>
    /// The Share folder has to exist, since a folder that is missing is not opened, as the
    /// data/Missing case below shows.
    /// </summary>
    public ShareSheetTests() => Directory.CreateDirectory(Path.Combine(Data, "Share"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Data => Path.Combine(root, "data");

    /// <summary>
    /// The tests never create this file; what they check is the opening of the folder that holds
    /// it.
    /// </summary>
    private string SharePicture => Path.Combine(Data, "Share", "ImgShare.png");

    private static ShareOffer Offer(string? image) => new("Orbit Feud", "Orbit Feud", "Come and join the battle!", image);

    [Fact]
    public void TheNameAndMessage_GoToTheClipboardProgramsInput_AndTheShareFolderOpens()
    {
        var programs = new RecordedPrograms("xclip", "xdg-open");
        var sheet = new DesktopShareSheet(Data, programs);

        var result = sheet.Offer(Offer(SharePicture));

        Assert.True(result.Delivered);
        // The order is checked too: the clipboard program is started first, the folder's opener
        // second.
        Assert.Equal(2, programs.Started.Count);
        var clipboard = programs.Started[0];
        Assert.Equal("/usr/bin/xclip", clipboard.Program);
        Assert.Equal(["-selection", "clipboard"], clipboard.Arguments);
        Assert.Equal("Orbit Feud\nCome and join the battle!", clipboard.Input);
        var opener = programs.Started[1];
        Assert.Equal("/usr/bin/xdg-open", opener.Program);
        Assert.Equal([Path.Combine(Data, "Share")], opener.Arguments);
        // The opener gets the folder as an argument and nothing on its input, unlike the clipboard
        // program, which reads the text there.
        Assert.Null(opener.Input);
    }

    /// <summary>
    /// An empty name stands for no clipboard program at all, and null arguments mark that nothing
    /// may be copied; xdg-open is installed in both cases.
    /// </summary>
    [Theory]
    [InlineData("xsel", "--clipboard --input")]
    [InlineData("", null)]
    public void WithoutXclip_XselServes_AndWithoutAnyClipboardProgramTheFolderStillOpens(string installed, string? arguments)
    {
        var programs = new RecordedPrograms(["xdg-open", .. installed.Length > 0 ? new[] { installed } : []]);

        var result = new DesktopShareSheet(Data, programs).Offer(Offer(SharePicture));

        // Opening the folder is enough to count as delivered, even when the text could not be
        // copied.
        Assert.True(result.Delivered);
        var copy = programs.Started.Where(c => !c.Program.EndsWith("xdg-open", StringComparison.Ordinal)).ToList();
        if (arguments is null)
        {
            Assert.Empty(copy);
            Assert.Contains(result.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no clipboard program found", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(arguments, string.Join(' ', Assert.Single(copy).Arguments));
        }
    }

    /// <summary>
    /// The picture is placed in root/folder, so that is the folder the sheet would open.
    /// "data-next-door" begins with the data folder's own name and would pass a bare text prefix
    /// check; "data/../outside" starts inside but resolves outside; "data" is the data folder
    /// itself, not something within it; "data/Missing" does not exist.
    /// </summary>
    [Theory]
    [InlineData("outside")]
    [InlineData("data-next-door")]
    [InlineData("data/../outside")]
    [InlineData("data")]
    [InlineData("data/Missing")]
    public void AFolderThatIsNotInsideTheDataFolder_IsNeverOpened(string folder)
    {
        // Both outside folders really exist, so their refusal comes from where they are and not
        // from their absence.
        Directory.CreateDirectory(Path.Combine(root, "outside"));
        Directory.CreateDirectory(Path.Combine(root, "data-next-door"));
        var programs = new RecordedPrograms("xclip", "xdg-open");

        var result = new DesktopShareSheet(Data, programs).Offer(Offer(Path.Combine(root, folder, "ImgShare.png")));

        Assert.DoesNotContain(programs.Started, c => c.Program.EndsWith("xdg-open", StringComparison.Ordinal));
        Assert.Contains(result.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("it is not opened", StringComparison.Ordinal));
    }

    [Fact]
    public void ALinkInsideTheDataFolderThatLeadsOut_IsNeverOpened()
    {
        // The link's own path lies inside the data folder and only its target is outside, so the
        // check must follow links and not just compare paths.
        var outside = Directory.CreateDirectory(Path.Combine(root, "outside")).FullName;
        Directory.CreateSymbolicLink(Path.Combine(Data, "Linked"), outside);
        var programs = new RecordedPrograms("xclip", "xdg-open");
        var sheet = new DesktopShareSheet(Data, programs);

        sheet.Offer(Offer(Path.Combine(Data, "Linked", "ImgShare.png")));

        Assert.False(sheet.IsInsideDataFolder(Path.Combine(Data, "Linked")));
        Assert.True(sheet.IsInsideDataFolder(Path.Combine(Data, "Share")));
        Assert.DoesNotContain(programs.Started, c => c.Program.EndsWith("xdg-open", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAPicture_OnlyTheTextIsCopied()
    {
        var programs = new RecordedPrograms("xclip", "xdg-open");

        var result = new DesktopShareSheet(Data, programs).Offer(Offer(null));

        Assert.True(result.Delivered);
        // The opener is installed as well, so the single start shows that it was left alone for
        // want of a picture.
        Assert.Single(programs.Started);
    }

    [Fact]
    public void AClipboardProgramThatFails_IsLogged_AndNothingCountsAsDelivered()
    {
        // With xdg-open not installed, the failing copy is the only thing that could have
        // delivered the offer.
        var programs = new RecordedPrograms("xclip") { ExitCode = 1 };

        var result = new DesktopShareSheet(Data, programs).Offer(Offer(SharePicture));

        Assert.False(result.Delivered);
        Assert.Contains(result.Lines, l => l.Text == "Share: the message was not copied by /usr/bin/xclip (it ended with exit code 1)");
    }

    [Fact]
    public void EveryPictureTheShareCardNames_IsOneTheHostPaints()
    {
        var card = ShareCardLayout.Compose(3);
        var painted = PictureCatalogue.All().Select(r => r.Name).ToHashSet();

        // The backdrop is held apart from the sprites, so it is appended to be checked with them.
        Assert.All(card.Sprites.Select(s => s.Name).Append(card.Backdrop!).Distinct(), name => Assert.Contains(name, painted));
        Assert.Contains(card.Texts, t => t.Text == "Stage 3");
        Assert.Contains(card.Texts, t => t.Text == "Orbit Feud");
    }

    /// <summary>The system's programs as a test wants them: these installed in /usr/bin, every start recorded, each ending with <see cref="ExitCode"/>.</summary>
    private sealed class RecordedPrograms(params string[] installed) : ICommandRunner
    {
        public List<CommandLine> Started { get; } = [];

        /// <summary>
        /// Stays 0, meaning success, unless a test sets it; it then applies to every program
        /// started.
        /// </summary>
        public int ExitCode { get; init; }

        public string? Find(string program) => installed.Contains(program) ? "/usr/bin/" + program : null;

        /// <summary>
        /// Starts nothing and ignores the wait. The first value of the outcome is true for every
        /// command, so a test can bring about a failure only through ExitCode.
        /// </summary>
        public CommandOutcome Run(CommandLine command, TimeSpan wait)
        {
            Started.Add(command);
            return new CommandOutcome(true, ExitCode);
        }
    }
}

/*
 * Drives shares through a whole headless game scene and checks what they leave behind: log lines,
 * files in the Share folder, the offers the headless sheet recorded and the notice shown. A share
 * finishes off the frame thread, so the tests start one and then step frames until IsSharing
 * clears. The picture and its note stay on disk between shares in one world, which is why the log
 * is cleared before a repeat: a Save line found afterwards can only come from the later share.
 * xUnit builds a new instance for each test, so no picture carries over from one test to another.
 */
using OrbitFeud.Defs;
using OrbitFeud.Engine.Device;
using OrbitFeud.Services;
using OrbitFeud.Tests.Desktop;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.Services;

/// <summary>Sharing the game's picture on the whole game scene, headless: the share sheet is the headless one, the files are real.</summary>
public sealed class ShareSystemTests : IDisposable
{
    /// <summary>
    /// Kept without its level, so the test that expects no acknowledgement would catch the text at
    /// any level, while the counting test adds the Info prefix.
    /// </summary>
    private const string Acknowledged = "ShareSystem : ShareSuccess Reward";
    private const string Message = "I’m fighting for the stars in Orbit Feud. Come and join the battle!";

    private readonly GameWorld world = new();

    public void Dispose()
    {
        // The board's database may still be being made by its worker: the helper waits for it.
        TemporaryFolder.Delete(world.Device.DataFolder);
    }

    private ShareSystem Share => world.Game.shareSystem!;

    private HeadlessShareSheet Sheet => (HeadlessShareSheet)world.Device.ShareSheet;

    private string PicturePath => Path.Combine(world.Device.DataFolder, "Share", "ImgShare.png");

    private List<string> Lines => world.Log.Lines.Select(l => $"{l.Level}: {l.Text}").ToList();

    private void ShareAndWait()
    {
        world.Game.OpenShare();
        WaitForTheAnswer();
    }

    /// <summary>Steps frames until the share's work off the frame thread has answered; it takes real time, not frames.</summary>
    private void WaitForTheAnswer()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The loop also ends at the deadline, so the assertion after it is what tells an answered
        // share from one that timed out. The short sleep gives the worker real time between
        // frames.
        while (Share.IsSharing && DateTime.UtcNow < deadline)
        {
            world.Step();
            Thread.Sleep(1);
        }
        Assert.False(Share.IsSharing, "the share was not answered in ten seconds");
    }

    [Fact]
    public void FirstShare_SavesTheTitleCardInTheShareFolder_LogsEachStep_AndOffersItWithTheNameAndMessage()
    {
        ShareAndWait();

        var picture = PngImage.Read(PicturePath);
        Assert.Equal((1200, 630), (picture.Width, picture.Height));
        Assert.True(picture.CountColours(50) > 10, "the card is nearly one colour");
        var file = Share.path + Share.filename;
        Assert.Equal(Path.GetFullPath(PicturePath), Path.GetFullPath(file));
        // Starts at the first Save line and takes the three from there, so their order and the
        // absence of other lines between them are checked too. The path line is expected at Error
        // level even though the file exists.
        var shared = Lines.SkipWhile(l => !l.Contains("ShareSystem : Save")).Take(3).ToList();
        Assert.Equal([$"Info: ShareSystem : Save ({file})", $"Error: Share file path [{file}] isExist [True]", "Info: File exist : True"], shared);
        Assert.Equal([new ShareOffer("Orbit Feud", "Orbit Feud", Message, file)], Sheet.Offers);
        Assert.Equal(Message, Share.ShareText);
        Assert.Equal($"Picture saved: {file}", Share.Notice!.Shown);
        // No partly written file may remain beside the finished picture.
        Assert.False(File.Exists(file + ".partial"));
    }

    [Fact]
    public void SecondShare_ReusesTheFileAsItIs_WithoutWritingItAgain()
    {
        ShareAndWait();
        var first = File.ReadAllBytes(PicturePath);
        var written = File.GetLastWriteTimeUtc(PicturePath);
        world.Log.Clear();

        ShareAndWait();

        Assert.DoesNotContain(Lines, l => l.Contains("ShareSystem : Save"));
        // The existence check is logged on a reuse as well; only the Save line is missing.
        Assert.Contains($"Error: Share file path [{Share.path + Share.filename}] isExist [True]", Lines);
        Assert.Equal(first, File.ReadAllBytes(PicturePath));
        // Equal bytes alone would not rule out writing the same picture again; the unchanged write
        // time does that.
        Assert.Equal(written, File.GetLastWriteTimeUtc(PicturePath));
        Assert.Equal(2, Sheet.Offers.Count);
        Assert.Equal(Sheet.Offers[0], Sheet.Offers[1]);
    }

    [Fact]
    public void AShareAfterTheStageOrTheLanguageChanged_PaintsThePictureAnew_UnderTheSameName()
    {
        ShareAndWait();
        // The note beside the picture records the stage and language it was painted for, here
        // stage 0 and English for a new profile. A share that finds a different pair has to
        // repaint.
        Assert.Equal(ShareSystem.PaintedFor(0, "English"), File.ReadAllText(PicturePath + ShareSystem.PaintedForSuffix));

        // Only the stage changes here, and only the language in the next step, so each part of the
        // note is shown to cause a repaint by itself.
        world.Player.data.stage.id = 12;
        world.Log.Clear();
        ShareAndWait();
        Assert.Contains(Lines, l => l.Contains("ShareSystem : Save"));
        Assert.Equal(ShareSystem.PaintedFor(12, "English"), File.ReadAllText(PicturePath + ShareSystem.PaintedForSuffix));

        world.Game.language!.ChangeLanguage(ELanguage.German);
        world.Log.Clear();
        ShareAndWait();
        Assert.Contains(Lines, l => l.Contains("ShareSystem : Save"));
        Assert.Equal(ShareSystem.PaintedFor(12, "German"), File.ReadAllText(PicturePath + ShareSystem.PaintedForSuffix));

        world.Log.Clear();
        ShareAndWait();
        Assert.DoesNotContain(Lines, l => l.Contains("ShareSystem : Save"));
        // Three paintings and one reuse leave just the picture and its note, since a repaint
        // replaces both under the same names. The names are sorted because GetFiles promises no
        // order.
        Assert.Equal(["ImgShare.png", "ImgShare.png.for"], Directory.GetFiles(Path.GetDirectoryName(PicturePath)!).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void APictureSavedWithoutItsNote_ByAnEarlierVersion_IsPaintedAgainOnce()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PicturePath)!);
        // Three bytes that are no PNG, with no note beside them. Reading a 1200 by 630 picture
        // afterwards proves the file was replaced, and the second share without a Save line shows
        // that the repaint also left a usable note.
        File.WriteAllBytes(PicturePath, [1, 2, 3]);

        ShareAndWait();

        Assert.Equal((1200, 630), (PngImage.Read(PicturePath).Width, PngImage.Read(PicturePath).Height));
        world.Log.Clear();
        ShareAndWait();
        Assert.DoesNotContain(Lines, l => l.Contains("ShareSystem : Save"));
    }

    [Fact]
    public void TheOptionsShareButton_SharesAsTheCommandLineDoes()
    {
        var ui = new List<OrbitFeud.Engine.UI.Button>();
        OrbitFeud.UI.UIManager.instance.OpenOption();
        OrbitFeud.UI.UIManager.instance.option!.SceneObject.GetComponentsInChildren(ui);
        // Single fails unless exactly one button under the options has this name. The click
        // handler is called directly, so no touch handling is involved.
        ui.Single(b => b.SceneObject.Name == "Share").OnClick!();
        WaitForTheAnswer();

        Assert.Equal([new ShareOffer("Orbit Feud", "Orbit Feud", Message, Share.path + Share.filename)], Sheet.Offers);
    }

    [Fact]
    public void APressWhileAShareIsOnItsWay_SharesOnce()
    {
        world.Game.OpenShare();
        // No frame is stepped between the two calls, so the second one arrives while the first
        // share is still unanswered.
        world.Game.OpenShare();
        WaitForTheAnswer();
        // Extra frames after the answer give a wrongly queued second offer the chance to reach the
        // sheet before the count.
        world.Step(5);

        Assert.Single(Sheet.Offers);
    }

    [Fact]
    public void WhenThePictureCannotBeSaved_TheTextsAreSharedAlone_AndTheNoticeSaysSo()
    {
        // A file where the share folder should be: the folder cannot be made.
        Directory.CreateDirectory(world.Device.DataFolder);
        File.WriteAllText(Path.Combine(world.Device.DataFolder, "Share"), "not a folder");

        ShareAndWait();

        var file = Share.path + Share.filename;
        // Only the start of the line is compared, which leaves the text after the path open.
        Assert.Contains(Lines, l => l.StartsWith($"Error: ShareSystem : the picture could not be saved to {file}", StringComparison.Ordinal));
        Assert.Contains($"Error: Share file path [{file}] isExist [False]", Lines);
        Assert.Contains("Info: File exist : False", Lines);
        // The offer keeps its title and message but has a null file, so the sheet is not handed a
        // path where nothing was saved.
        Assert.Equal([new ShareOffer("Orbit Feud", "Orbit Feud", Message, null)], Sheet.Offers);
        Assert.Equal("The picture could not be shared.", Share.Notice!.Shown);
    }

    [Fact]
    public void TheNotice_HidesAfterItsTime()
    {
        ShareAndWait();
        Assert.NotEqual("", Share.Notice!.Shown);

        // Turns the notice's seconds into frames of 1/60 s; the cast cuts off a fraction and the
        // five extra frames cover it. A notice of 3 s would give 185 frames.
        world.Step((int)(Share.Notice.Seconds * 60f) + 5);

        Assert.Equal("", Share.Notice.Shown);
    }

    [Fact]
    public void RegainingFocusWithoutAShare_DoesNothing()
    {
        world.Scene.NotifyFocus(false);
        world.Scene.NotifyFocus(true);
        world.Step(2);

        // With no share waiting to be acknowledged, asking for the reward directly must return
        // false as well.
        Assert.False(Share.ReceiveShareReward());
        Assert.DoesNotContain(Lines, l => l.Contains(Acknowledged));
    }

    [Fact]
    public void AfterAShare_TheFirstFocusRegainAcknowledgesItOnce_AndLaterOnesDoNothing()
    {
        ShareAndWait();
        // The flag is set by the finished share, survives losing focus and is cleared by the
        // regain that acknowledges it.
        Assert.True(Share.bShare);
        world.Scene.NotifyFocus(false);
        Assert.True(Share.bShare);

        world.Scene.NotifyFocus(true);
        world.Step(2);
        Assert.False(Share.bShare);
        world.Scene.NotifyFocus(false);
        world.Scene.NotifyFocus(true);
        world.Step(2);

        // Two regains took place, yet the exact line must occur once; a second acknowledgement
        // would make Single fail.
        Assert.Single(Lines, $"Info: {Acknowledged}");
    }
}

using System.Collections;
using System.Globalization;
using System.Text;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Services;

/// <summary>
/// Shares the game: the title card is saved as a picture in the data folder's "Share" folder and
/// offered to the system's share sheet with the game's name and a message. The picture shows the
/// player's stage in the current language; beside it a note says what it was painted for, and a share
/// for another stage or language paints it anew under the same name. When the app regains focus after a
/// share, the share is acknowledged in the log; nothing is granted for it.
///
/// The card is painted on the frame thread (the host may paint it with its graphics card); looking for
/// the file, encoding, writing and the share sheet run off it, and their answers, with their log lines,
/// come back through the scene's service queue.
/// </summary>
public sealed class ShareSystem : Component
{
    /// <summary>The picture that is shared, composed for the player's stage.</summary>
    public Func<int, PictureCard>? ShareTexture;

    public string filename = "ImgShare.png";

    /// <summary>The note beside the picture: the stage and the language it was painted for.</summary>
    public const string PaintedForSuffix = ".for";

    /// <summary>The data folder's "Share" folder, with a closing separator; set when the component starts.</summary>
    public string path = "";

    public string AppName = "Orbit Feud";

    /// <summary>The message of the last share, in the language of that moment.</summary>
    public string ShareText = "";

    /// <summary>True from a share request until the app next regains focus.</summary>
    public bool bShare;

    /// <summary>Where the outcome of a share is shown; nothing is shown without one.</summary>
    public ShareNotice? Notice;

    /// <summary>A share is on its way; another press waits until it has been answered.</summary>
    private bool sharing;

    public bool IsSharing => sharing;

    protected override void OnStart() => path = ShareFolder();

    /// <summary>
    /// Shares the picture of <paramref name="stage"/>, the player's stage: painted on the first share and
    /// whenever the stage or the language differs from what the saved picture shows, reused as it is otherwise.
    /// </summary>
    public void Share(int stage)
    {
        if (sharing) return;
        if (path.Length == 0) path = ShareFolder();
        sharing = true;
        bShare = true;
        ShareText = TextTable.Get("GameShare");
        var file = path + filename;
        var paintedFor = PaintedFor(stage, TextTable.Table.CurrentLanguage);
        OffFrame(() => File.Exists(file) && ReadNote(file + PaintedForSuffix) == paintedFor,
            current => Deliver(file, current ? null : PaintCard(stage), paintedFor));
    }

    /// <summary>What a picture shows, as its note says it: the stage and the language's table name.</summary>
    public static string PaintedFor(int stage, string language) => $"stage {stage.ToString(CultureInfo.InvariantCulture)}, {language}";

    /// <summary>Starts the acknowledgement when a share is pending; false, doing nothing, otherwise.</summary>
    public bool ReceiveShareReward()
    {
        if (!bShare) return false;
        StartTask(ShareSuccessReward());
        return true;
    }

    /// <summary>
    /// Hands the file and the texts to the share sheet: the picture only when the file exists, the texts
    /// always. The log lines go to <paramref name="log"/>, as this runs off the frame thread.
    /// </summary>
    public static ShareSheetResult ShareImage(IShareSheet sheet, string imageFilePath, string subject, string title, string message, ShareLog log)
    {
        var exists = File.Exists(imageFilePath);
        log.Add(EDebugType.Normal, "File exist : " + exists);
        return sheet.Offer(new ShareOffer(subject, title, message, exists ? imageFilePath : null));
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && bShare) ReceiveShareReward();
    }

    private IEnumerator ShareSuccessReward()
    {
        GameDefine.DebugString(EDebugType.Normal, "ShareSystem : ShareSuccess Reward");
        bShare = false;
        yield return null;
    }

    private string ShareFolder() => Path.Combine(Device.DataFolder, "Share") + Path.DirectorySeparatorChar;

    private PicturePixels? PaintCard(int stage)
    {
        if (ShareTexture is null)
        {
            GameDefine.DebugString(EDebugType.Error, "ShareSystem has no picture configured; the share goes without one");
            return null;
        }
        return Device.Pictures.Paint(ShareTexture(stage));
    }

    private void Deliver(string file, PicturePixels? picture, string paintedFor)
    {
        var sheet = Device.ShareSheet;
        var (subject, message) = (AppName, ShareText);
        OffFrame(() =>
        {
            var log = new ShareLog();
            if (picture is not null && SaveShareImg(PngWriter.Encode(picture), log)) SaveNote(file + PaintedForSuffix, paintedFor, log);
            var exists = File.Exists(file);
            log.Add(EDebugType.Error, $"Share file path [{file}] isExist [{exists}]");
            var result = ShareImage(sheet, file, subject, subject, message, log);
            return (exists, result, log);
        }, Answered);
    }

    /// <summary>
    /// Writes the picture file; whether it was written. It is written beside its place and then moved
    /// there, so a write cut short never leaves a broken picture that later shares would reuse.
    /// </summary>
    private bool SaveShareImg(byte[] bytes, ShareLog log)
    {
        var file = path + filename;
        try
        {
            if (!Directory.Exists(path)) Directory.CreateDirectory(path);
            WriteThenMove(file, bytes);
            log.Add(EDebugType.Normal, "ShareSystem : Save (" + path + filename + ")");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Add(EDebugType.Error, $"ShareSystem : the picture could not be saved to {file} ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Writes the note of what the picture shows, after the picture: a picture without its note, or with
    /// an older one, is painted again at the next share rather than shown for the wrong stage.
    /// </summary>
    private static void SaveNote(string note, string paintedFor, ShareLog log)
    {
        try
        {
            WriteThenMove(note, Encoding.UTF8.GetBytes(paintedFor));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Add(EDebugType.Warning, $"ShareSystem : what the picture shows could not be noted in {note} ({e.Message}); the next share paints it again");
        }
    }

    private static void WriteThenMove(string file, byte[] bytes)
    {
        var partial = file + ".partial";
        File.WriteAllBytes(partial, bytes);
        File.Move(partial, file, overwrite: true);
    }

    /// <summary>The note's text; empty when there is none or it cannot be read.</summary>
    private static string ReadNote(string note)
    {
        try
        {
            return File.Exists(note) ? File.ReadAllText(note, Encoding.UTF8) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    private void Answered((bool Saved, ShareSheetResult Sheet, ShareLog Log) answer)
    {
        sharing = false;
        answer.Log.Write();
        foreach (var line in answer.Sheet.Lines) GameDefine.DebugString(ShareLog.TypeOf(line.Level), line.Text);
        Notice?.Show(answer.Saved ? string.Format(TextTable.Get("Share.Saved"), path + filename) : TextTable.Get("Share.Failed"));
    }

    /// <summary>Runs <paramref name="work"/> on a worker thread and <paramref name="answer"/> with its result on the frame thread.</summary>
    private void OffFrame<T>(Func<T> work, Action<T> answer)
    {
        var queue = Scene.ServiceQueue;
        // A thread of its own, not the shared pool: a share is rare, and a busy pool must not hold its answer back.
        Task.Factory.StartNew(() =>
        {
            try
            {
                var result = work();
                queue.Post(() => answer(result));
            }
            catch (Exception e)
            {
                queue.Post(() => Failed(e));
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private void Failed(Exception e)
    {
        sharing = false;
        GameDefine.DebugString(EDebugType.Error, $"ShareSystem : the share failed ({e.Message})");
        Notice?.Show(TextTable.Get("Share.Failed"));
    }
}

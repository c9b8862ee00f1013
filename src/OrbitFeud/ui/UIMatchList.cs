using System.Globalization;
using OrbitFeud.Content;
using OrbitFeud.Game;
using OrbitFeud.Persistence;
using OrbitFeud.Records.Match;
using OrbitFeud.Services;

namespace OrbitFeud.UI;

/// <summary>
/// The lobby's list of kept matches: the player's best first, then the recent ones, newest first,
/// each with what it was, how it ended and its game time, a Watch button and an Export button that
/// saves the record where the player picks in the system's file dialog (or, with no dialog, in the
/// data folder's <c>exports/</c>) and says where; and an Open button that watches a record from a file.
/// </summary>
public sealed class UIMatchList : UIScreen
{
    /// <summary>The rows, top to bottom; rows past the list's end are hidden.</summary>
    public UIMatchRow[] Rows = [];

    /// <summary>Said in place of the rows when nothing is kept yet, and where an export went.</summary>
    public UILabelFixedSize? Hint;

    private List<(string Path, MatchRecord Record)> kept = [];

    private RecordFiles? files;

    public override ScreenRole Role => new(EBackKey.OverPopUps, 0, PausesPlay: false, CoversPlay: true);

    public override void Open()
    {
        base.Open();
        kept = GameManager.instance.Shelf?.List() ?? [];
        // The best is listed first, then the recent matches, newest first.
        var best = kept.FindIndex(k => k.Path == GameManager.instance.Shelf?.BestPath);
        if (best > 0) kept = [kept[best], .. kept.Where((_, i) => i != best)];
        Refresh();
        if (Hint is not null) Hint.text = kept.Count == 0 ? TextTable.Get("NoMatches") : "";
    }

    public void Btn_Close()
    {
        UISound.PlayButton();
        Close();
    }

    public void Btn_Watch(int row)
    {
        UISound.PlayButton();
        // A screen that keeps play paused (the options) would lie over the watched field.
        if (row >= kept.Count || UIManager.instance.Screens.KeepsPlayPausedBesides(this)) return;
        Close();
        GameManager.instance.Watch(kept[row].Record);
    }

    /// <summary>Saves the row's record to a file the player picks; with no file dialog on the system, to the data folder's exports.</summary>
    public void Btn_Export(int row)
    {
        UISound.PlayButton();
        if (row >= kept.Count || Hint is null) return;
        if (Files.Export(kept[row].Path, TextTable.Get("Export"), Answered)) Hint.text = "";
    }

    /// <summary>Opens a record from a file the player picks and watches it.</summary>
    public void Btn_Open()
    {
        UISound.PlayButton();
        if (Hint is null) return;
        if (Files.Open(TextTable.Get("Open"), Answered)) Hint.text = "";
    }

    /// <summary>The system's file dialog for the records, made with the screen's scene.</summary>
    private RecordFiles Files => files ??= new RecordFiles(Scene.ServiceQueue, Device.FileDialog, Device.DataFolder);

    private void Answered(RecordFileAnswer answer)
    {
        if (Hint is null) return;
        switch (answer.Outcome)
        {
            case RecordFileOutcome.Saved:
                Hint.text = string.Format(CultureInfo.InvariantCulture, TextTable.Get("Exported"), PathOnOwnLines(answer.Path));
                break;
            case RecordFileOutcome.SavedToExports:
                Hint.text = string.Format(CultureInfo.InvariantCulture, TextTable.Get("ExportedNoDialog"), PathOnOwnLines(answer.Path));
                break;
            case RecordFileOutcome.Opened when answer.Record is { } record:
                // The player may have left the list, or started a match, while the dialog was open.
                if (!IsShowing || UIManager.instance.Screens.KeepsPlayPausedBesides(this)) return;
                Close();
                GameManager.instance.Watch(record);
                break;
            case RecordFileOutcome.NoDialog:
                Hint.text = TextTable.Get("OpenNoDialog");
                break;
            case RecordFileOutcome.Unreadable:
                Hint.text = TextTable.Get("ReplayMissing");
                break;
            case RecordFileOutcome.Failed:
                Hint.text = TextTable.Get("ExportFailed");
                break;
            default:
                Hint.text = "";
                break;
        }
    }

    /// <summary>A path to put after a sentence: its folder on a line of its own and the file's name on the next, so neither squeezes the sentence.</summary>
    public static string PathOnOwnLines(string path) => Path.GetDirectoryName(path) is { Length: > 0 } folder
        ? "\n" + folder + Path.DirectorySeparatorChar + "\n" + Path.GetFileName(path)
        : "\n" + path;

    protected override void OnLanguageChanged() => Refresh();

    private void Refresh()
    {
        var shelf = GameManager.instance.Shelf;
        for (var i = 0; i < Rows.Length; i++)
        {
            var shown = i < kept.Count;
            Rows[i].SceneObject.SetActive(shown);
            if (!shown) continue;
            var (title, detail) = Describe(kept[i].Record, kept[i].Path == shelf?.BestPath);
            Rows[i].Show(title, detail);
        }
    }

    /// <summary>What a row says of a kept match: "Best · Stage 12" over "Win · 1:02", with the day's field's date for a daily one.</summary>
    public static (string Title, string Detail) Describe(MatchRecord record, bool best)
    {
        var outcome = record.Outcome switch
        {
            MatchOutcome.Won => TextTable.Get("MatchWon"),
            MatchOutcome.Lost => TextTable.Get("MatchLost"),
            _ => TextTable.Get("Unfinished"),
        };
        var title = UIReplayViewer.Title(record);
        return (best ? $"{TextTable.Get("Best")} · {title}" : title, $"{outcome} · {UIReplayViewer.Minutes(record.GameMilliseconds / 1000.0)}");
    }
}

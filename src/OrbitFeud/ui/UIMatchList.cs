using System.Globalization;
using OrbitFeud.Content;
using OrbitFeud.Game;
using OrbitFeud.Persistence;
using OrbitFeud.Records.Match;

namespace OrbitFeud.UI;

/// <summary>
/// The lobby's list of kept matches: the player's best first, then the recent ones, newest first,
/// each with what it was, how it ended and its game time, a Watch button and an Export button that
/// copies the record into the data folder's <c>exports/</c> and says where.
/// </summary>
public sealed class UIMatchList : UIScreen
{
    /// <summary>The rows, top to bottom; rows past the list's end are hidden.</summary>
    public UIMatchRow[] Rows = [];

    /// <summary>Said in place of the rows when nothing is kept yet, and where an export went.</summary>
    public UILabelFixedSize? Hint;

    private List<(string Path, MatchRecord Record)> kept = [];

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

    public void Btn_Export(int row)
    {
        UISound.PlayButton();
        if (row >= kept.Count || GameManager.instance.Shelf is not { } shelf || Hint is null) return;
        Hint.text = shelf.Export(kept[row].Path) is { } path
            ? string.Format(CultureInfo.InvariantCulture, TextTable.Get("Exported"), path)
            : TextTable.Get("ExportFailed");
    }

    protected override void OnLanguageChanged() => Refresh();

    private void Refresh()
    {
        var shelf = GameManager.instance.Shelf;
        for (var i = 0; i < Rows.Length; i++)
        {
            var shown = i < kept.Count;
            Rows[i].SceneObject.SetActive(shown);
            if (shown) Rows[i].Show(Describe(kept[i].Record, kept[i].Path == shelf?.BestPath));
        }
    }

    /// <summary>"Best · Stage 12 · Win · 1:02", with the day's field's date for a daily one.</summary>
    public static string Describe(MatchRecord record, bool best)
    {
        var outcome = record.Outcome switch
        {
            MatchOutcome.Won => TextTable.Get("MatchWon"),
            MatchOutcome.Lost => TextTable.Get("MatchLost"),
            _ => TextTable.Get("Unfinished"),
        };
        var line = $"{UIReplayViewer.Title(record)} · {outcome} · {UIReplayViewer.Minutes(record.GameMilliseconds / 1000.0)}";
        return best ? $"{TextTable.Get("Best")} · {line}" : line;
    }
}

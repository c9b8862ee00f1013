using System.Globalization;
using OrbitFeud.Content;
using OrbitFeud.Game;
using OrbitFeud.Records.Match;
using OrbitFeud.Services;

namespace OrbitFeud.UI;

/// <summary>
/// The day's field, opened from the lobby: its date and its opponents' level, what the player's
/// counted try (the first of the day) came to, the Play button (later tries are practice), and the
/// day's board: the quickest wins with a Watch button each, their records fetched from the board.
/// </summary>
public sealed class UIDailyPanel : UIScreen
{
    public UILabelFixedSize? Heading;
    public UILabelFixedSize? Level;
    public UILabelFixedSize? Status;

    /// <summary>The day's board, quickest first; rows past the board's end are hidden.</summary>
    public UIMatchRow[] Rows = [];

    public UILabelFixedSize? Hint;

    private DailyField? field;
    private DailyScores? board;
    private bool loading;

    public override ScreenRole Role => new(EBackKey.OverPopUps, 0, PausesPlay: false, CoversPlay: true);

    /// <summary>Today's field, chosen in the background when the lobby opens; the panel shows it once it is ready.</summary>
    public void Show(DailyField today)
    {
        field = today;
        board = null;
        Open();
        Refresh();
        LoadBoard();
    }

    public void Btn_Play()
    {
        UISound.PlayButton();
        // A screen that keeps play paused (the options) would lie over the day's field with time running.
        if (field is null || UIManager.instance.Screens.KeepsPlayPausedBesides(this)) return;
        Close();
        GameManager.instance.StartDaily(field);
    }

    public void Btn_Close()
    {
        UISound.PlayButton();
        Close();
    }

    public void Btn_Watch(int row)
    {
        UISound.PlayButton();
        if (board is null || row >= board.Rows.Count || GameManager.instance.LoginSystem.Service is not { } games
            || UIManager.instance.Screens.KeepsPlayPausedBesides(this)) return;
        var day = board.Day;
        if (Hint is not null) Hint.text = TextTable.Get("Loading");
        games.LoadDailyRecord(day, board.Rows[row].UserId, file =>
        {
            if (!IsShowing) return;
            if (file is not null && MatchRecordCodec.Read(file) is { IsRead: true } read)
            {
                Close();
                GameManager.instance.Watch(read.Record);
            }
            else if (Hint is not null)
            {
                Hint.text = TextTable.Get("ReplayMissing");
            }
        });
    }

    protected override void OnLanguageChanged() => Refresh();

    private void LoadBoard()
    {
        if (field is null || loading || GameManager.instance.LoginSystem.Service is not { IsAuthenticated: true } games) return;
        loading = true;
        games.LoadDailyTop(field.DateNumber, Rows.Length, scores =>
        {
            loading = false;
            if (scores.Valid) board = scores;
            if (IsShowing) Refresh();
        });
    }

    private void Refresh()
    {
        if (field is null) return;
        if (Heading is not null) Heading.text = string.Format(CultureInfo.InvariantCulture, TextTable.Get("DailyOf"), UIReplayViewer.DayText(field.DateNumber));
        if (Level is not null) Level.text = string.Format(CultureInfo.InvariantCulture, TextTable.Get("DailyLevel"), TextTable.Get("Level" + field.Level));
        if (Status is not null) Status.text = CountedTry();
        var rows = board?.Rows ?? [];
        for (var i = 0; i < Rows.Length; i++)
        {
            var shown = i < rows.Count;
            Rows[i].SceneObject.SetActive(shown);
            if (shown) Rows[i].Show($"{rows[i].Rank}. {rows[i].Name} · {UIReplayViewer.Minutes(rows[i].Milliseconds / 1000.0)}");
        }
        if (Hint is not null) Hint.text = rows.Count == 0 ? TextTable.Get(board is null ? "DailyBoardAway" : "DailyBoardEmpty") : "";
    }

    /// <summary>What the day's first try came to: not played yet, won in a time, or lost; later tries are practice.</summary>
    private string CountedTry()
    {
        var shelf = GameManager.instance.Shelf;
        if (field is null || shelf is null || !File.Exists(shelf.DailyPath(field.DateNumber))) return TextTable.Get("DailyFirstCounts");
        var read = Persistence.MatchShelf.Open(shelf.DailyPath(field.DateNumber));
        if (!read.IsRead) return TextTable.Get("DailyFirstCounts");
        return read.Record.Outcome == MatchOutcome.Won
            ? string.Format(CultureInfo.InvariantCulture, TextTable.Get("DailyCounted"), UIReplayViewer.Minutes(read.Record.GameMilliseconds / 1000.0))
            : TextTable.Get("DailyCountedLost");
    }
}

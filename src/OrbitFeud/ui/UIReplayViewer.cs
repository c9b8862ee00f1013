using System.Globalization;
using OrbitFeud.Content;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.FieldView;
using OrbitFeud.Game;
using OrbitFeud.Records.Match;

namespace OrbitFeud.UI;

/// <summary>
/// The replay viewer's controls over the watched field: what is watched and the time, the match's
/// timeline graph with a bar under it that a tap jumps along, pause and play, the three speeds, and
/// the way back to the lobby (also the back key). It follows the game's viewer while one runs.
/// </summary>
public sealed class UIReplayViewer : UIScreen
{
    public UILabelFixedSize? Heading;
    public UILabelFixedSize? Clock;
    public UILabelFixedSize? PauseCaption;
    public ProgressBar? Bar;
    public TimelineGraph? Graph;

    /// <summary>The speed buttons, in the order of <see cref="MatchViewer.Speeds"/>; the one in use is lit.</summary>
    public UISprite[] SpeedFaces = [];

    public Color SpeedLit;
    public Color SpeedUnlit;

    /// <summary>The field's camera, which leaves the plate's height free at the bottom while a record is watched.</summary>
    public FieldCamera? Camera;

    /// <summary>The share of the screen's height the plate takes at the bottom.</summary>
    public float PlateInset;

    private MatchViewer? viewer;
    private float playInset;

    public override ScreenRole Role => new(EBackKey.OverPopUps, 0, PausesPlay: false, CoversPlay: true);

    /// <summary>A viewer began (open and follow it) or ended (close).</summary>
    public void Follow(MatchViewer? watched)
    {
        viewer = watched;
        if (watched is null)
        {
            if (Camera is not null) Camera.BottomInset = playInset;
            base.Close();
            return;
        }
        if (Camera is not null)
        {
            playInset = Camera.BottomInset;
            Camera.BottomInset = PlateInset;
        }
        Open();
        // The graph shows the whole match: played to the end once, without drawing, then from the start.
        watched.JumpTo(watched.Record.FrameCount);
        Graph?.Refresh();
        watched.JumpTo(0);
        Refresh();
    }

    public override void Back() => Btn_Close();

    public override void Close() => Btn_Close();

    public void Btn_Close()
    {
        UISound.PlayButton();
        if (GameManager.IsValid) GameManager.instance.StopWatching();
    }

    public void Btn_Pause()
    {
        UISound.PlayButton();
        if (viewer is null) return;
        if (viewer.Paused) viewer.Resume();
        else viewer.Pause();
        Refresh();
    }

    public void Btn_Speed(int speed)
    {
        UISound.PlayButton();
        viewer?.SetSpeed(speed);
        Refresh();
    }

    /// <summary>A tap on the bar: the field jumps to that moment of the match.</summary>
    public void OnBarPressed(bool pressed)
    {
        if (!pressed || viewer is null || Bar?.Canvas is not { } canvas) return;
        var input = Scene.Input;
        var pointer = canvas.ScreenToCanvas(input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition);
        var bounds = Bar.CanvasBounds;
        if (bounds.Size.X <= 0f) return;
        viewer.JumpToFraction((pointer.X - bounds.Min.X) / bounds.Size.X);
        Refresh();
    }

    protected override void Update() => Refresh();

    protected override void OnLanguageChanged() => Refresh();

    private void Refresh()
    {
        if (viewer is null) return;
        if (Heading is not null) Heading.text = Title(viewer.Record);
        if (Clock is not null) Clock.text = $"{Minutes(viewer.GameSeconds)} / {Minutes(viewer.TotalSeconds)}";
        if (Bar is not null) Bar.Value = viewer.TotalSeconds > 0 ? (float)(viewer.GameSeconds / viewer.TotalSeconds) : 0f;
        if (PauseCaption is not null) PauseCaption.text = TextTable.Get(viewer.Paused ? "ReplayPlay" : "ReplayPause");
        for (var i = 0; i < SpeedFaces.Length && i < MatchViewer.Speeds.Length; i++)
        {
            SpeedFaces[i].Color = MatchViewer.Speeds[i] == viewer.Speed ? SpeedLit : SpeedUnlit;
        }
    }

    /// <summary>What a record is of, as the viewer and the list of replays name it.</summary>
    public static string Title(MatchRecord record) => record.Field == MatchField.Daily
        ? string.Format(CultureInfo.InvariantCulture, TextTable.Get("DailyOf"), DayText(record.Date))
        : StageTitle.Of(record.Stage);

    /// <summary>A yyyymmdd day as the screens show it (ISO, the same in every language).</summary>
    public static string DayText(int day) => day >= 10000101 ? $"{day / 10000:D4}-{day / 100 % 100:D2}-{day % 100:D2}" : "";

    /// <summary>Game seconds as minutes and seconds.</summary>
    public static string Minutes(double seconds)
    {
        var whole = (int)Math.Max(0, seconds);
        return $"{whole / 60}:{whole % 60:D2}";
    }
}

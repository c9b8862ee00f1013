using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// The panels the lobby's day's field and replays buttons open: the day's panel (date, level, the counted try, Play, the day's board with a Watch
/// button a row) and the list of kept matches (a Watch and an Export button a row, and Open beside Close), both
/// opaque panels on the pop-up layer, of the board panel's size, closed by the board's close button.
/// </summary>
internal static class UiLayoutReplays
{
    private const int DailyRows = 8;

    /// <summary>The day's board's rows are a little lower than the kept matches', so all eight stay clear of the close button.</summary>
    private const float DailyRowHeight = 52f;

    public static UIDailyPanel BuildDailyPanel(SceneObject layout)
    {
        var (root, panel, width) = Panel(layout, "DailyPanel");
        var screen = root.AddComponent<UIDailyPanel>();
        var top = BoardPanelSize.Y * 0.5f;
        screen.Heading = UiLayoutParts.Text(panel, "Heading", HeadingSize * 0.7f, Accent, Anchor.At(0.5f, 0.5f, 0f, top - 58f), width);
        screen.Level = UiLayoutParts.Text(panel, "Level", ScoreTextSize, Text, Anchor.At(0.5f, 0.5f, 0f, top - 108f), width);
        screen.Status = UiLayoutParts.Text(panel, "Status", ScoreTextSize, Text, Anchor.At(0.5f, 0.5f, 0f, top - 156f), width);
        var play = UiLayoutParts.Primary(panel, "Play", Anchor.At(0.5f, 0.5f, 0f, top - 224f), MenuButtonSize, screen.Btn_Play);
        UiLayoutParts.IconCaption(play, UiLayoutPictures.PlayIcon, "Play", MenuTextSize, TextOnAccent);
        UiLayoutParts.Words(panel, "BoardTitle", "DailyBoard", ScoreTextSize, Accent, Anchor.At(0.5f, 0.5f, 0f, top - 290f), width);
        screen.Rows = Rows(panel, DailyRows, DailyRowHeight, top - 316f, width, twoLines: false, i => [("Watch", () => screen.Btn_Watch(i))]);
        screen.Hint = UiLayoutParts.Text(panel, "Hint", ScoreTextSize, Text, Anchor.At(0.5f, 0.5f, 0f, -top + 150f), width);
        UiLayoutBoard.CloseButton(panel, screen.Btn_Close);
        return Finish(root, screen);
    }

    public static UIMatchList BuildMatchList(SceneObject layout)
    {
        var (root, panel, width) = Panel(layout, "MatchList");
        var screen = root.AddComponent<UIMatchList>();
        var top = BoardPanelSize.Y * 0.5f;
        UiLayoutParts.Words(panel, "Title", "Replays", HeadingSize * 0.8f, Accent, Anchor.At(0.5f, 0.5f, HeadingSize * 0.44f, top - 56f), width - (int)HeadingSize);
        UiLayoutParts.Icon(panel, "Icon", UiLayoutPictures.ReplayIcon, Accent, Anchor.At(0.5f, 0.5f, -width * 0.5f + HeadingSize * 0.4f, top - 56f), HeadingSize * 0.8f);
        screen.Rows = Rows(panel, MatchRows, RowHeight, top - 120f, width, twoLines: true, i => [("Watch", () => screen.Btn_Watch(i)), ("Export", () => screen.Btn_Export(i))]);
        screen.Hint = UiLayoutParts.Text(panel, "Hint", NoticeTextSize * 0.7f, Text, Anchor.At(0.5f, 0.5f, 0f, -top + 150f), width);
        // Open and close share the foot, each half of it, inside the panel.
        var side = ResultPairSize.X * 0.5f + 8f;
        var open = UiLayoutParts.Secondary(panel, "Open", Anchor.At(0.5f, 0f, -side, UiLayoutBoard.FootY), ResultPairSize, screen.Btn_Open);
        UiLayoutParts.Caption(open, "Open", MenuTextSize, Text);
        UiLayoutBoard.CloseButton(panel, screen.Btn_Close, side, ResultPairSize);
        return Finish(root, screen);
    }

    /// <summary>A dimmed screen with an opaque panel of the board panel's size on it.</summary>
    private static (SceneObject Root, SceneObject Panel, int Width) Panel(SceneObject layout, string name)
    {
        var root = UiLayoutParts.Cover(layout, name, UiLayoutPictures.ScreenDim, Dim, PopUpDepth).SceneObject;
        var panel = UiLayoutParts.Panel(root, "Panel", Anchor.At(0.5f, 0.5f), BoardPanelSize).SceneObject;
        return (root, panel, (int)(BoardPanelSize.X - 80f));
    }

    /// <summary>
    /// Rows down from <paramref name="top"/>: a line of text (with <paramref name="twoLines"/>, a smaller
    /// second one under it, so a long title and its details need not share one squeezed line), and the
    /// row's buttons at its right end.
    /// </summary>
    private static UIMatchRow[] Rows(SceneObject panel, int count, float height, float top, int width, bool twoLines, Func<int, (string Key, Action OnClick)[]> buttons)
    {
        var rows = new UIMatchRow[count];
        for (var i = 0; i < count; i++)
        {
            var group = UiLayoutParts.Group(panel, "Row" + (i + 1), Anchor.At(0.5f, 0.5f, 0f, top - height * (i + 0.5f)));
            group.Size = new Vector2(width, height - 6f);
            var row = group.SceneObject.AddComponent<UIMatchRow>();
            var own = buttons(i);
            // A gap before the first button, so a line that fills its width does not run into it.
            var textWidth = width - own.Length * (RowButtonSize.X + 6f) - 12f;
            row.Line = LeftText(group.SceneObject, "Line", twoLines ? RowTitleSize : RowTextSize, Text, twoLines ? RowLineOffset : 0f, textWidth);
            if (twoLines) row.Detail = LeftText(group.SceneObject, "Detail", RowDetailSize, Dimmed, -RowLineOffset, textWidth);
            for (var b = 0; b < own.Length; b++)
            {
                var x = width * 0.5f - (own.Length - b - 0.5f) * (RowButtonSize.X + 6f);
                var button = UiLayoutParts.Secondary(group.SceneObject, own[b].Key, Anchor.At(0.5f, 0.5f, x, 0f), RowButtonSize, own[b].OnClick);
                UiLayoutParts.Caption(button, own[b].Key, RowTextSize, Text);
            }
            group.SceneObject.SetActive(false);
            rows[i] = row;
        }
        return rows;
    }

    private static UILabelFixedSize LeftText(SceneObject row, string name, float size, Engine.Rendering.Color color, float y, float width)
    {
        var line = UiLayoutParts.Text(row, name, size, color, Anchor.At(0f, 0.5f, 4f, y), (int)width);
        line.label!.Pivot = new Vector2(0f, 0.5f);
        line.label.Alignment = Engine.Rendering.TextAlignment.Left;
        return line;
    }

    private static T Finish<T>(SceneObject root, T screen) where T : UIScreen
    {
        UiLayoutScores.SetDepth(root, PopUpDepth);
        root.SetActive(false);
        return screen;
    }
}

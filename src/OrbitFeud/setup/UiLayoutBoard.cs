using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutPictures;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// The leaderboard's places: the board panel (dimmed screen, title, ten rows, the player's own row,
/// close button), the lobby's plate (its title, and the own row under it) with the box of the top rows
/// it opens, and that box, which the result opens too: a pop-up of its own over a dimmed screen, with a
/// close button.
/// </summary>
internal static class UiLayoutBoard
{
    private const float CloseButtonHeight = 84f;

    public static UILeaderboardPanel BuildPanel(SceneObject layout)
    {
        var root = UiLayoutParts.Cover(layout, "LeaderboardPanel", ScreenDim, Dim, PopUpDepth).SceneObject;
        var screen = root.AddComponent<UILeaderboardPanel>();
        var panel = UiLayoutParts.Panel(root, "Panel", Anchor.At(0.5f, 0.5f), BoardPanelSize).SceneObject;
        var width = BoardPanelSize.X - 80f;
        Title(panel, HeadingSize, width, 62f);
        screen.Ranks = UiLayoutScores.Rows(panel, Services.GameLoginSystem.TopRowCount, 120f, width, ScoreTextSize * 1.15f);
        screen.MyScore = UiLayoutScores.Row(panel, "MyScore", Anchor.At(0.5f, 0f, 0f, 170f), width, ScoreTextSize * 1.15f);
        screen.Hint = UiLayoutParts.Text(panel, "Hint", NoticeTextSize, Text, Anchor.At(0.5f, 0.6f), (int)width);
        CloseButton(panel, screen.Btn_Close);
        UiLayoutScores.SetDepth(root, PopUpDepth);
        root.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The lobby's leaderboard plate under the top counters, titled and with the own row under the
    /// title, and the box of the top rows it opens; in a wide window the plate stands at <paramref name="wideX"/>.
    /// </summary>
    public static UIScoreManager BuildLobbyBox(SceneObject lobby, float wideX)
    {
        var plate = UiLayoutParts.Secondary(lobby, "MyScore", Anchor.At(0.5f, 0.8f), LobbyOwnRowSize, () => { });
        UiLayoutLobby.Wide(plate.SceneObject.GetComponent<Widget>()!, wideX, 0.74f);
        var manager = plate.SceneObject.AddComponent<UIScoreManager>();
        plate.OnClick = manager.OnClick_Leaderboard;
        var height = LobbyOwnRowSize.Y;
        var icon = height * 0.5f;
        var left = height * UiLayoutParts.EdgeShare + icon * 0.25f;
        UiLayoutParts.Icon(plate.SceneObject, "Trophy", BoardIcon, UIColors[(int)EUIColor.Gold], Anchor.At(0f, 0.5f, left + icon * 0.5f, 0f), icon);
        var rowLeft = left + icon * 1.3f;
        var rowWidth = LobbyOwnRowSize.X - rowLeft - height * UiLayoutParts.EdgeShare - 8f;
        var title = UiLayoutParts.Words(plate.SceneObject, "Title", "Leaderboard", ScoreTextSize * 0.8f, Accent,
            Anchor.At(0f, 0.5f, rowLeft, height * 0.16f), (int)rowWidth);
        title.label!.Pivot = new Vector2(0f, 0.5f);
        title.label.Alignment = TextAlignment.Left;
        var rowAt = Anchor.At(0f, 0.5f, rowLeft + rowWidth * 0.5f, -height * 0.17f);
        manager.MyScore = UiLayoutScores.Row(plate.SceneObject, "Row", rowAt, rowWidth, ScoreTextSize * 0.85f);
        manager.NoRow = UiLayoutParts.Text(plate.SceneObject, "NoRow", ScoreTextSize * 0.7f, QuietText, Anchor.At(0f, 0.5f, rowLeft, -height * 0.17f), (int)rowWidth);
        manager.NoRow.label!.Pivot = new Vector2(0f, 0.5f);
        manager.NoRow.label.Alignment = TextAlignment.Left;

        var box = ScoreBox(lobby, "ScoreBox", LobbyBoxDepth, EBackKey.InLobby, withOwnRow: false);
        manager.Ranks = box.Ranks;
        manager.Hint = box.Hint;
        manager.ScoreBox = box.Screen.SceneObject;
        manager.Box = box.Screen;
        var board = UiLayoutParts.Secondary(box.Panel, "Board", Anchor.At(0.5f, 0f, ScoreBoxSize.X * 0.22f, FootY),
            new Vector2(ScoreBoxSize.X * 0.4f, CloseButtonHeight), manager.OnClick_Board);
        UiLayoutParts.IconCaption(board, BoardIcon, "Leaderboard", MenuTextSize * 0.8f, Text);
        UiLayoutScores.SetDepth(box.Screen.SceneObject, LobbyBoxDepth);
        return manager;
    }

    /// <summary>Draw order of the lobby's box of rows: over the lobby's plates.</summary>
    private const int LobbyBoxDepth = 10;

    public const float FootY = CloseButtonHeight * 0.5f + 26f;

    /// <summary>
    /// A box of the top rows on a dimmed screen, registered by the caller as a screen the back key closes:
    /// the panel with its title, the rows, the own row at the foot (when asked for), the hint said while
    /// there are no rows, and a close button. Hidden until opened.
    /// </summary>
    public static ScoreBoxParts ScoreBox(SceneObject parent, string name, int depth, EBackKey back, bool withOwnRow)
    {
        var root = UiLayoutParts.Cover(parent, name, ScreenDim, Dim, depth).SceneObject;
        var box = root.AddComponent(new UIScoreBox { BackKey = back });
        var panel = UiLayoutParts.Panel(root, "Panel", Anchor.At(0.5f, 0.5f), ScoreBoxSize).SceneObject;
        var width = ScoreBoxSize.X - 80f;
        Title(panel, HeadingSize * 0.8f, width, 56f);
        var ranks = UiLayoutScores.Rows(panel, Services.GameLoginSystem.TopRowCount, 104f, width, ScoreTextSize);
        var own = withOwnRow ? UiLayoutScores.Row(panel, "MyRank", Anchor.At(0.5f, 0f, 0f, FootY + CloseButtonHeight * 0.5f + ScoreTextSize), width, ScoreTextSize) : null;
        var hint = UiLayoutParts.Text(panel, "Hint", NoticeTextSize * 0.9f, Text, Anchor.At(0.5f, 0.55f), (int)width);
        hint.SceneObject.SetActive(false);
        var close = UiLayoutParts.Secondary(panel, "Close", Anchor.At(0.5f, 0f, withOwnRow ? 0f : -ScoreBoxSize.X * 0.22f, FootY),
            new Vector2(ScoreBoxSize.X * 0.4f, CloseButtonHeight), box.Btn_Close);
        UiLayoutParts.IconCaption(close, CloseIcon, "Close", MenuTextSize * 0.8f, Text);
        UiLayoutScores.SetDepth(root, depth);
        root.SetActive(false);
        return new ScoreBoxParts(box, panel, ranks, own, hint);
    }

    /// <summary>What a box of rows is made of, for its screen to fill.</summary>
    public sealed record ScoreBoxParts(UIScoreBox Screen, SceneObject Panel, UIScore[] Ranks, UIScore? Own, UILabelFixedSize Hint);

    /// <summary>The trophy and the word "Leaderboard" across the top of a panel, <paramref name="down"/> below its top edge.</summary>
    private static void Title(SceneObject panel, float size, float width, float down)
    {
        UiLayoutParts.Words(panel, "Title", "Leaderboard", size, Accent, Anchor.At(0.5f, 1f, size * 0.55f, -down), (int)(width - size * 1.2f));
        UiLayoutParts.Icon(panel, "Trophy", BoardIcon, UIColors[(int)EUIColor.Gold], Anchor.At(0.5f, 1f, -width * 0.5f + size * 0.5f, -down), size * 0.95f);
    }

    /// <summary>A close button with its cross at the foot of a panel, <paramref name="x"/> right of its middle (a menu button's size unless another is given).</summary>
    public static void CloseButton(SceneObject panel, Action onClick, float x = 0f, Vector2? size = null)
    {
        var close = UiLayoutParts.Secondary(panel, "Close", Anchor.At(0.5f, 0f, x, FootY), size ?? MenuButtonSize, onClick);
        UiLayoutParts.IconCaption(close, CloseIcon, "Close", MenuTextSize, Text);
    }
}

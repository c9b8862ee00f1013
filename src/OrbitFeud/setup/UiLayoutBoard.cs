using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// The leaderboard's places outside the result: the board panel (dimmed screen, title, ten rows, the
/// player's own row, close button) and the lobby's box (the own row on a plate that opens a box of the
/// top rows).
/// </summary>
internal static class UiLayoutBoard
{
    public static UILeaderboardPanel BuildPanel(SceneObject layout)
    {
        var root = UiLayoutParts.Cover(layout, "LeaderboardPanel", UiLayoutPictures.BoardDim, Dim, PopUpDepth).SceneObject;
        var screen = root.AddComponent<UILeaderboardPanel>();
        var panel = UiLayoutParts.Sprite(root, "Panel", UiLayoutPictures.BoardPanel, SolidPanel, Anchor.At(0.5f, 0.5f), BoardPanelSize).SceneObject;
        var width = BoardPanelSize.X - 50f;
        UiLayoutParts.Words(panel, "Title", "Leaderboard", HeadingSize, Accent, Anchor.At(0.5f, 1f, 0f, -56f), (int)width);
        screen.Ranks = UiLayoutScores.Rows(panel, Services.GameLoginSystem.TopRowCount, 110f, width, ScoreTextSize * 1.15f);
        screen.MyScore = UiLayoutScores.Row(panel, "MyScore", Anchor.At(0.5f, 0f, 0f, 160f), width, ScoreTextSize * 1.15f);
        screen.Hint = UiLayoutParts.Text(panel, "Hint", NoticeTextSize, Text, Anchor.At(0.5f, 0.6f), (int)width);
        var close = UiLayoutParts.Button(panel, "Close", UiLayoutPictures.ResultButton("Close"), Muted, Anchor.At(0.5f, 0f, 0f, 70f),
            MenuButtonSize, screen.Btn_Close);
        UiLayoutParts.Caption(close, "Close", MenuTextSize, Text);
        UiLayoutScores.SetDepth(root, PopUpDepth);
        root.SetActive(false);
        return screen;
    }

    /// <summary>The own row on a plate under the top counters, and the box of the top rows it opens in the lobby's middle.</summary>
    public static UIScoreManager BuildLobbyBox(SceneObject lobby)
    {
        var plate = UiLayoutParts.Button(lobby, "MyScore", UiLayoutPictures.ScoreRowPlate, Panel, Anchor.At(0.5f, 0.79f), LobbyOwnRowSize, () => { });
        var manager = plate.SceneObject.AddComponent<UIScoreManager>();
        plate.OnClick = manager.OnClick_Leaderboard;
        var rowWidth = LobbyOwnRowSize.X - 30f;
        manager.MyScore = UiLayoutScores.Row(plate.SceneObject, "Row", Anchor.At(0.5f, 0.5f), rowWidth, ScoreTextSize);
        manager.Caption = UiLayoutParts.Words(plate.SceneObject, "Caption", "Leaderboard", ScoreTextSize, Text, Anchor.At(0.5f, 0.5f), (int)rowWidth).SceneObject;

        var box = UiLayoutParts.Sprite(lobby, "ScoreBox", UiLayoutPictures.ScoreBox, SolidPanel, Anchor.At(0.5f, 0.5f), ScoreBoxSize);
        box.Depth = 10;
        box.SceneObject.AddComponent<Button>().OnClick = manager.OnClick_Board;
        var width = ScoreBoxSize.X - 40f;
        UiLayoutParts.Words(box.SceneObject, "Title", "Leaderboard", HeadingSize * 0.7f, Accent, Anchor.At(0.5f, 1f, 0f, -36f), (int)width);
        manager.Ranks = UiLayoutScores.Rows(box.SceneObject, Services.GameLoginSystem.TopRowCount, 66f, width, ScoreTextSize * 0.9f);
        manager.Hint = UiLayoutParts.Text(box.SceneObject, "Hint", NoticeTextSize * 0.85f, Text, Anchor.At(0.5f, 0.5f), (int)width);
        manager.Hint.SceneObject.SetActive(false);
        UiLayoutScores.SetDepth(box.SceneObject, 10);
        box.SceneObject.SetActive(false);
        manager.ScoreBox = box.SceneObject;
        return manager;
    }
}

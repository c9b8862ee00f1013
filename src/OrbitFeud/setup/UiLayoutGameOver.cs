using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutStyle;
using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.FieldView;

namespace OrbitFeud.Setup;

/// <summary>
/// The result panel over the dimmed field, top to bottom: the "Win" or "Lose" title, the match's
/// timeline graph, then the win's reward, lucky-box roulette, video and claim buttons or the loss's
/// retry and lobby buttons, the convoy's place and the leaderboard button, whose box of rows opens
/// over the panel.
/// </summary>
internal static class UiLayoutGameOver
{
    private const int LuckyBoxCount = 6;

    public static UIGameOver Build(SceneObject layout, MatchTimeline? timeline)
    {
        var root = UiLayoutParts.Cover(layout, "GameOver", UiLayoutPictures.ResultDim, Dim, ResultDepth).SceneObject;
        var screen = root.AddComponent<UIGameOver>();

        var panel = UiLayoutParts.Sprite(root, "Panel", UiLayoutPictures.ResultPanel, Panel, Anchor.At(0.5f, 0.5f), ResultPanelSize).SceneObject;
        var top = ResultPanelSize.Y * 0.5f;
        screen.Win = UiLayoutParts.Group(panel, "Win", Anchor.Fill).SceneObject;
        screen.Lose = UiLayoutParts.Group(panel, "Lose", Anchor.Fill).SceneObject;
        Title(screen.Win, "Win", PlanetOfPlayer, top);
        Title(screen.Lose, "Lose", PlanetOfRival, top);
        if (timeline is not null) screen.Timeline = Graph(panel, timeline, top - 240f);

        BuildReward(screen, screen.Win);
        BuildLoseButtons(screen, screen.Lose);

        screen.Convoy = UiLayoutAliens.Convoy(panel, Anchor.At(0.5f, 0.5f, 0f, -top + 175f), 90f);
        var side = MenuButtonSize.X * 0.5f + 8f;
        var board = UiLayoutParts.Button(panel, "Leaderboard", UiLayoutPictures.ResultButton("Leaderboard"), Muted,
            Anchor.At(0.5f, 0.5f, -side, -top + 75f), MenuButtonSize, screen.OnClick_RankingBoard);
        UiLayoutParts.Caption(board, "Leaderboard", MenuTextSize, Text);
        var watch = UiLayoutParts.Button(panel, "Watch", UiLayoutPictures.ResultButton("Watch"), Muted,
            Anchor.At(0.5f, 0.5f, side, -top + 75f), MenuButtonSize, screen.Btn_Watch);
        UiLayoutParts.Caption(watch, "WatchReplay", MenuTextSize, Text);
        UiLayoutScores.SetDepth(root, ResultDepth);

        BuildScoreBox(screen, panel);
        root.SetActive(false);
        return screen;
    }

    private static void Title(SceneObject panel, string key, Color color, float panelTop) =>
        UiLayoutParts.Words(panel, key, key, TitleSize, color, Anchor.At(0.5f, 0.5f, 0f, panelTop - TitleSize * 0.85f), (int)ResultPanelSize.X - 40);

    /// <summary>The stacked graph, moved left so its owner marks fit beside it, with marks large enough to tell apart in a small window.</summary>
    private static TimelineGraph Graph(SceneObject panel, MatchTimeline timeline, float y)
    {
        var at = Anchor.At(0.5f, 0.5f, -ResultGraphMarkSize * 0.5f, y);
        var graph = TimelineGraphLayout.Build(panel, timeline, at, ResultGraphSize, ResultDepth);
        foreach (var mark in graph.Marks) mark.Size = new Vector2(ResultGraphMarkSize, ResultGraphMarkSize);
        return graph;
    }

    /// <summary>The reward, the roulette of lucky boxes with their multipliers, the video button and the claim button.</summary>
    private static void BuildReward(UIGameOver screen, SceneObject win)
    {
        UiLayoutParts.Words(win, "Reward", "Reward", NoticeTextSize, Text, Anchor.At(0.5f, 0.5f, 0f, 200f), (int)LineWidth);
        screen.normalGold = GoldAmount(win, "NormalGold", RewardTextSize, Anchor.At(0.5f, 0.5f, 0f, 140f));

        UiLayoutParts.Words(win, "LuckyBox", "GameOver.LuckyBox", NoticeTextSize, UIColors[(int)EUIColor.Gold], Anchor.At(0.5f, 0.5f, 0f, 68f), (int)LineWidth);
        var row = UiLayoutParts.Group(win, "LuckyBoxes", Anchor.At(0.5f, 0.5f, 0f, 0f)).SceneObject;
        screen.luckyBoxObjs = new SceneObject[LuckyBoxCount];
        var step = LuckyBoxSide + LuckyBoxGap;
        for (var i = 0; i < LuckyBoxCount; i++)
        {
            var at = Anchor.At(0.5f, 0.5f, (i - (LuckyBoxCount - 1) * 0.5f) * step, 0f);
            var lit = UiLayoutParts.Sprite(row, "Lit" + i, UiLayoutPictures.LuckyBoxLit, UIColors[(int)EUIColor.Gold], at,
                new Vector2(LuckyBoxSide + 12f, LuckyBoxSide + 12f));
            screen.luckyBoxObjs[i] = lit.SceneObject;
            UiLayoutParts.Sprite(row, "Box" + i, UiLayoutPictures.LuckyBox, Muted, at, new Vector2(LuckyBoxSide, LuckyBoxSide));
            var multiplier = string.Format(System.Globalization.CultureInfo.InvariantCulture, TextTable.Get("GameOver.Multiplier"), screen.LuckyValue[i]);
            var label = UiLayoutParts.Text(row, "Value" + i, NoticeTextSize, Text, at, (int)LuckyBoxSide - 8);
            label.text = multiplier;
        }
        UiLayoutParts.Words(win, "LuckyBoxInfo", "GameOver.LuckyBoxInfo", NoticeTextSize * 0.8f, Text, Anchor.At(0.5f, 0.5f, 0f, -72f), (int)LineWidth - 20);

        var video = UiLayoutParts.Button(win, "LuckyBoxBtn", UiLayoutPictures.RewardButton, Accent, Anchor.At(0.5f, 0.5f, 0f, -160f),
            RewardButtonSize, screen.Btn_RouletteAD);
        screen.LuckyBoxBtn = video.SceneObject;
        UiLayoutParts.Words(video.SceneObject, "Caption", "WatchVideo", NoticeTextSize, TextOnAccent, Anchor.At(0.5f, 0.72f), (int)(RewardButtonSize.X * 0.86f));
        screen.adGold = GoldAmount(video.SceneObject, "AdGold", HeadingSize * 0.8f, Anchor.At(0.5f, 0.3f), TextOnAccent);

        var claim = UiLayoutParts.Button(win, "NormalGoldBtn", UiLayoutPictures.ResultButton("Claim"), Muted, Anchor.At(0.5f, 0.5f, 0f, -270f),
            ClaimButtonSize, screen.Btn_NormalGold);
        screen.NormalGoldBtn = claim.SceneObject;
        UiLayoutParts.Caption(claim, "GameOver.Claim", ButtonTextSize * 0.7f, Text);
    }

    /// <summary>A gold coin and an amount beside it, centred together at <paramref name="at"/>.</summary>
    private static UILabelFixedSize GoldAmount(SceneObject parent, string name, float size, Anchor at, Color? color = null)
    {
        var group = UiLayoutParts.Group(parent, name + "Row", at).SceneObject;
        UiLayoutParts.Sprite(group, "Coin", UiLayoutPictures.GoldCoin, UIColors[(int)EUIColor.Gold], Anchor.At(0.5f, 0.5f, -size * 1.1f, 0f),
            new Vector2(size * 0.7f, size * 0.7f));
        var amount = UiLayoutParts.Text(group, name, size, color ?? Text, Anchor.At(0.5f, 0.5f, -size * 0.6f, 0f), (int)(size * 4f));
        amount.label!.Pivot = new Vector2(0f, 0.5f);
        amount.label.Alignment = TextAlignment.Left;
        return amount;
    }

    private static void BuildLoseButtons(UIGameOver screen, SceneObject lose)
    {
        var buttons = UiLayoutParts.Group(lose, "LoseBtns", Anchor.Fill).SceneObject;
        screen.LoseBtns = buttons;
        ResultButton(buttons, "Retry", Accent, TextOnAccent, Anchor.At(0.5f, 0.5f, 0f, 20f), screen.OnEventBtn_Retry);
        ResultButton(buttons, "Lobby", Muted, Text, Anchor.At(0.5f, 0.5f, 0f, 20f - StartButtonHeight - ResultButtonGap), screen.OnEventBtn_Lobby);
    }

    private static void ResultButton(SceneObject parent, string key, Color face, Color text, Anchor at, Action onClick)
    {
        var button = UiLayoutParts.Button(parent, key, UiLayoutPictures.ResultButton(key), face, at,
            new Vector2(StartButtonWidth, StartButtonHeight), onClick);
        UiLayoutParts.Caption(button, key, ButtonTextSize, text);
    }

    /// <summary>The leaderboard's rows over the panel, the player's own row at the bottom; a tap anywhere on it closes it.</summary>
    private static void BuildScoreBox(UIGameOver screen, SceneObject panel)
    {
        var box = UiLayoutParts.Sprite(panel, "ScoreBox", UiLayoutPictures.ScoreBox, SolidPanel, Anchor.At(0.5f, 0.5f, 0f, -40f), ResultScoreBoxSize);
        box.SceneObject.AddComponent<Button>().OnClick = screen.OnClick_RankingBoard;
        var width = ResultScoreBoxSize.X - 40f;
        UiLayoutParts.Words(box.SceneObject, "Title", "Leaderboard", HeadingSize * 0.8f, Accent, Anchor.At(0.5f, 1f, 0f, -44f), (int)width);
        screen.Ranks = UiLayoutScores.Rows(box.SceneObject, Services.GameLoginSystem.TopRowCount, 84f, width, ScoreTextSize);
        screen.myRank = UiLayoutScores.Row(box.SceneObject, "MyRank", Anchor.At(0.5f, 0f, 0f, ScoreTextSize * ScoreRowLeading), width, ScoreTextSize);
        screen.ScoreHint = UiLayoutParts.Text(box.SceneObject, "Hint", NoticeTextSize, Text, Anchor.At(0.5f, 0.55f), (int)width);
        screen.ScoreBox = box.SceneObject;
        UiLayoutScores.SetDepth(box.SceneObject, ResultDepth + 10);
    }
}

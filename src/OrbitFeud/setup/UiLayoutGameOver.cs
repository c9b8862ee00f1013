using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Presentation;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutPictures;
using static OrbitFeud.Setup.UiLayoutStyle;
using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.FieldView;

namespace OrbitFeud.Setup;

/// <summary>
/// The result over the dimmed field, on an opaque panel, top to bottom: the outcome's emblem (a large
/// planet in the player's colour glowing amid sparks for a win, a dark one for a loss) over the
/// "Victory!" or "Defeat" title, the match's timeline graph, then the win's reward, lucky-box roulette,
/// video and claim buttons or the loss's retry and lobby buttons, the convoy, and the leaderboard button,
/// whose box of rows opens as a pop-up of its own over the panel. A lost stage's panel glows red. The
/// panel stands high enough that the skill bar below it stays in sight.
/// </summary>
internal static class UiLayoutGameOver
{
    private const int LuckyBoxCount = 6;

    private const float EmblemSize = 110f;

    /// <summary>Canvas units between the word "Reward" and its coin, either side of the middle.</summary>
    private const float RewardGap = 10f;

    /// <summary>
    /// How far above the screen's middle the panel's middle stands: enough that the heads-up display's
    /// skill bar, with its counts, stays in sight below the panel.
    /// </summary>
    public static readonly float Lift = UiLayoutInGame.SkillBarReach + ResultPanelSize.Y * 0.5f - Canvas.ReferenceHeight * 0.5f + 10f;

    /// <summary>How far above the panel's middle each part's middle stands, in canvas units.</summary>
    private static class Row
    {
        public const float Emblem = 448f;
        public const float Title = 330f;
        public const float Graph = 210f;
        public const float Reward = 86f;
        public const float LuckyTitle = 21f;
        public const float Boxes = -43f;
        public const float LuckyInfo = -102f;
        public const float Video = -184f;
        public const float Claim = -292f;
        public const float Retry = -30f;
        public const float Convoy = -381f;
        public const float Board = -472f;
    }

    public static UIGameOver Build(SceneObject layout, MatchTimeline? timeline)
    {
        var root = UiLayoutParts.Cover(layout, "GameOver", ScreenDim, Dim, ResultDepth).SceneObject;
        var screen = root.AddComponent<UIGameOver>();

        var panel = UiLayoutParts.Group(root, "Panel", Anchor.At(0.5f, 0.5f, 0f, Lift));
        panel.Size = ResultPanelSize;
        panel.BlocksInput = true;
        screen.Win = Outcome(panel.SceneObject, "Win", GlowPanel, PlanetOfPlayer);
        screen.Lose = Outcome(panel.SceneObject, "Lose", DefeatPanel, PlanetOfRival);
        screen.Emblem = VictoryEmblem(screen.Win);
        DefeatEmblem(screen.Lose);
        if (timeline is not null) screen.Timeline = Graph(panel.SceneObject, timeline);

        BuildReward(screen, screen.Win);
        BuildLoseButtons(screen, screen.Lose);

        screen.Convoy = UiLayoutAliens.Convoy(panel.SceneObject, Anchor.At(0.5f, 0.5f, 0f, Row.Convoy), 90f);
        var side = ResultPairSize.X * 0.5f + 8f;
        var board = UiLayoutParts.Secondary(panel.SceneObject, "Leaderboard", Anchor.At(0.5f, 0.5f, -side, Row.Board), ResultPairSize, screen.OnClick_RankingBoard);
        // Two buttons share the foot: their words take the whole button, with no icon, so "Watch Replay" fits in every language.
        UiLayoutParts.Caption(board, "Leaderboard", MenuTextSize * 0.85f, Text);
        var watch = UiLayoutParts.Secondary(panel.SceneObject, "Watch", Anchor.At(0.5f, 0.5f, side, Row.Board), ResultPairSize, screen.Btn_Watch);
        UiLayoutParts.Caption(watch, "WatchReplay", MenuTextSize * 0.85f, Text);
        UiLayoutScores.SetDepth(root, ResultDepth);

        var box = UiLayoutBoard.ScoreBox(root, "ScoreBox", ResultDepth + 20, EBackKey.OverPopUps, withOwnRow: true);
        screen.ScoreBox = box.Screen.SceneObject;
        screen.Box = box.Screen;
        screen.Ranks = box.Ranks;
        screen.myRank = box.Own;
        screen.ScoreHint = box.Hint;
        root.SetActive(false);
        return screen;
    }

    /// <summary>The outcome's own face of the panel and its title; the outcome's parts hang under it.</summary>
    private static SceneObject Outcome(SceneObject panel, string key, string face, Color titleColor)
    {
        var group = UiLayoutParts.Group(panel, key, Anchor.Fill).SceneObject;
        UiLayoutParts.Sprite(group, "Face", face, Color.White, Anchor.Fill, Vector2.Zero);
        UiLayoutParts.Words(group, key + "Title", key, TitleSize, titleColor, Anchor.At(0.5f, 0.5f, 0f, Row.Title), (int)ResultPanelSize.X - 100);
        return group;
    }

    /// <summary>The won field's planet in the player's colour (the screen tints it), breathing in its glow with sparks flying out.</summary>
    private static UISprite VictoryEmblem(SceneObject win)
    {
        var at = Anchor.At(0.5f, 0.5f, 0f, Row.Emblem);
        var glow = UiLayoutParts.Sprite(win, "Glow", BattlefieldLook.HighlightSprite, PlanetOfPlayer.WithAlpha(0.85f), at, new Vector2(EmblemSize * 2.1f));
        glow.SceneObject.AddComponent(new Spinner { TurnSpeed = 12f, Pulse = 0.06f, PulseRate = 0.8f });
        var sparks = UiLayoutParts.Group(win, "Sparks", at).SceneObject;
        var burst = sparks.AddComponent(new UISparkBurst { Reach = EmblemSize * 1.25f, Start = EmblemSize * 0.42f });
        burst.Sparks = Enumerable.Range(0, UISparkBurst.DefaultCount)
            .Select(i => UiLayoutParts.Sprite(sparks, "Spark" + i, BattlefieldLook.SparkParticleSprite, UIColors[(int)EUIColor.Gold], Anchor.At(0.5f, 0.5f),
                new Vector2(26f + 14f * (i % 3))))
            .ToArray();
        foreach (var spark in burst.Sparks) spark.Anchor = null;
        var planet = UiLayoutParts.Sprite(win, "Emblem", BattlefieldLook.PlanetSprite(EShip.Normal), PlanetOfPlayer, at, new Vector2(EmblemSize));
        var rim = UiLayoutParts.Sprite(planet.SceneObject, "Rim", BattlefieldLook.RimSprite(EPlayer.Yellow), Color.White, Anchor.At(0.5f, 0.5f),
            new Vector2(EmblemSize * BattlefieldLook.RimSize * 0.5f));
        rim.SceneObject.AddComponent(new Spinner { TurnSpeed = 20f, Pulse = 0f });
        return planet;
    }

    /// <summary>The lost field's planet: dark, in a faint red glow, with the rival's spiked rim round it.</summary>
    private static void DefeatEmblem(SceneObject lose)
    {
        var at = Anchor.At(0.5f, 0.5f, 0f, Row.Emblem);
        UiLayoutParts.Sprite(lose, "Glow", BattlefieldLook.HighlightSprite, PlanetOfRival.WithAlpha(0.4f), at, new Vector2(EmblemSize * 2f));
        var planet = UiLayoutParts.Sprite(lose, "Emblem", BattlefieldLook.PlanetSprite(EShip.Weapon), new Color(0.3f, 0.28f, 0.32f), at, new Vector2(EmblemSize));
        UiLayoutParts.Sprite(planet.SceneObject, "Rim", BattlefieldLook.RimSprite(EPlayer.Red), PlanetOfRival, Anchor.At(0.5f, 0.5f),
            new Vector2(EmblemSize * BattlefieldLook.RimSize * 0.5f));
    }

    /// <summary>The stacked graph, moved left so its owner marks fit beside it, with marks large enough to tell apart in a small window.</summary>
    private static TimelineGraph Graph(SceneObject panel, MatchTimeline timeline)
    {
        var at = Anchor.At(0.5f, 0.5f, -ResultGraphMarkSize * 0.5f, Row.Graph);
        var graph = TimelineGraphLayout.Build(panel, timeline, at, ResultGraphSize, ResultDepth);
        foreach (var mark in graph.Marks) mark.Size = new Vector2(ResultGraphMarkSize, ResultGraphMarkSize) / Content.Pictures.ShipPictures.HullScale;
        // The hulls are drawn smaller than their pictures: the marks stack by the hull's size, so four owners stay beside the graph.
        graph.MarkPitch = ResultGraphMarkSize;
        return graph;
    }

    /// <summary>The reward, the roulette of lucky boxes with their multipliers, the video button and the claim button.</summary>
    private static void BuildReward(UIGameOver screen, SceneObject win)
    {
        var reward = UiLayoutParts.Group(win, "RewardRow", Anchor.At(0.5f, 0.5f, 0f, Row.Reward)).SceneObject;
        screen.RewardObj = reward;
        // The word and the amount share a line: the word ends left of the middle, the coin and amount start right of it.
        var word = UiLayoutParts.Words(reward, "Reward", "Reward", NoticeTextSize, QuietText, Anchor.At(0.5f, 0.5f, -RewardGap, 0f), (int)(LineWidth * 0.5f - RewardGap));
        word.label!.Pivot = new Vector2(1f, 0.5f);
        word.label.Alignment = TextAlignment.Right;
        screen.normalGold = GoldAmount(reward, "NormalGold", RewardTextSize, Anchor.At(0.5f, 0.5f, RewardTextSize * 1.55f + RewardGap, 0f));

        UiLayoutParts.Words(win, "LuckyBox", "GameOver.LuckyBox", NoticeTextSize, GoldText, Anchor.At(0.5f, 0.5f, 0f, Row.LuckyTitle), (int)LineWidth);
        var row = UiLayoutParts.Group(win, "LuckyBoxes", Anchor.At(0.5f, 0.5f, 0f, Row.Boxes)).SceneObject;
        screen.luckyBoxObjs = new SceneObject[LuckyBoxCount];
        var step = LuckyBoxSide + LuckyBoxGap;
        for (var i = 0; i < LuckyBoxCount; i++)
        {
            var at = Anchor.At(0.5f, 0.5f, (i - (LuckyBoxCount - 1) * 0.5f) * step, 0f);
            UiLayoutParts.Sprite(row, "Box" + i, LuckyBox, Glass, at, new Vector2(LuckyBoxSide, LuckyBoxSide));
            var lit = UiLayoutParts.Sprite(row, "Lit" + i, LuckyBoxLit, UIColors[(int)EUIColor.Gold], at, new Vector2(LuckyBoxSide + 22f, LuckyBoxSide + 22f));
            screen.luckyBoxObjs[i] = lit.SceneObject;
            var multiplier = string.Format(System.Globalization.CultureInfo.InvariantCulture, TextTable.Get("GameOver.Multiplier"), screen.LuckyValue[i]);
            var label = UiLayoutParts.Text(row, "Value" + i, NoticeTextSize, Text, at, (int)LuckyBoxSide - 14);
            label.text = multiplier;
        }
        UiLayoutParts.Words(win, "LuckyBoxInfo", "GameOver.LuckyBoxInfo", NoticeTextSize * 0.8f, Text, Anchor.At(0.5f, 0.5f, 0f, Row.LuckyInfo), (int)LineWidth - 20);

        var video = UiLayoutParts.Primary(win, "LuckyBoxBtn", Anchor.At(0.5f, 0.5f, 0f, Row.Video), RewardButtonSize, screen.Btn_RouletteAD);
        screen.LuckyBoxBtn = video.SceneObject;
        var badge = UiLayoutParts.Icon(video.SceneObject, "Video", VideoMarker, TextOnAccent, Anchor.At(0f, 0.5f, RewardButtonSize.Y * 0.62f, 0f), RewardButtonSize.Y * 0.42f);
        UiLayoutParts.Icon(badge.SceneObject, "Play", VideoPlay, Accent, Anchor.At(0.5f, 0.5f), RewardButtonSize.Y * 0.18f);
        var textRoom = (int)(RewardButtonSize.X - RewardButtonSize.Y * 1.5f);
        UiLayoutParts.Words(video.SceneObject, "Caption", "WatchVideo", NoticeTextSize * 0.88f, TextOnAccent, Anchor.At(0.56f, 0.7f), textRoom);
        screen.adGold = GoldAmount(video.SceneObject, "AdGold", HeadingSize * 0.58f, Anchor.At(0.56f, 0.3f), TextOnAccent);

        var jackpot = UiLayoutParts.Group(win, "Jackpot", Anchor.At(0.5f, 0.5f, 0f, Row.Video)).SceneObject;
        screen.JackpotObj = jackpot;
        screen.Jackpot = UiLayoutParts.Text(jackpot, "Multiplier", TitleSize, GoldText, Anchor.At(0.5f, 0.5f, -RewardButtonSize.X * 0.25f, 0f), (int)(RewardButtonSize.X * 0.4f));
        screen.JackpotGold = GoldAmount(jackpot, "JackpotGold", HeadingSize, Anchor.At(0.5f, 0.5f, RewardButtonSize.X * 0.18f, 0f));
        jackpot.SetActive(false);

        var claim = UiLayoutParts.Secondary(win, "NormalGoldBtn", Anchor.At(0.5f, 0.5f, 0f, Row.Claim), ClaimButtonSize, screen.Btn_NormalGold);
        screen.NormalGoldBtn = claim.SceneObject;
        UiLayoutParts.Caption(claim, "GameOver.Claim", ButtonTextSize * 0.7f, Text);
    }

    /// <summary>A gold coin and an amount beside it, centred together at <paramref name="at"/>.</summary>
    private static UILabelFixedSize GoldAmount(SceneObject parent, string name, float size, Anchor at, Color? color = null)
    {
        var group = UiLayoutParts.Group(parent, name + "Row", at).SceneObject;
        UiLayoutParts.Icon(group, "Coin", GoldCoin, Color.White, Anchor.At(0.5f, 0.5f, -size * 1.1f, 0f), size * 0.85f);
        var amount = UiLayoutParts.Text(group, name, size, color ?? GoldText, Anchor.At(0.5f, 0.5f, -size * 0.55f, 0f), (int)(size * 4f));
        amount.label!.Pivot = new Vector2(0f, 0.5f);
        amount.label.Alignment = TextAlignment.Left;
        return amount;
    }

    private static void BuildLoseButtons(UIGameOver screen, SceneObject lose)
    {
        var buttons = UiLayoutParts.Group(lose, "LoseBtns", Anchor.Fill).SceneObject;
        screen.LoseBtns = buttons;
        var size = new Vector2(StartButtonWidth, StartButtonHeight);
        var retry = UiLayoutParts.Primary(buttons, "Retry", Anchor.At(0.5f, 0.5f, 0f, Row.Retry), size, screen.OnEventBtn_Retry);
        UiLayoutParts.Caption(retry, "Retry", ButtonTextSize, TextOnAccent);
        var lobby = UiLayoutParts.Secondary(buttons, "Lobby", Anchor.At(0.5f, 0.5f, 0f, Row.Retry - StartButtonHeight - ResultButtonGap), size, screen.OnEventBtn_Lobby);
        UiLayoutParts.Caption(lobby, "Lobby", ButtonTextSize, Text);
    }
}

using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutPictures;
using static OrbitFeud.Setup.UiLayoutStyle;
using OrbitFeud.Content;

namespace OrbitFeud.Setup;

/// <summary>
/// The lobby: a backdrop with a few planets, the title, the stage that comes next, the start button,
/// a row of buttons to the shop, the aliens, the options and more games, and the places of the convoy
/// and the leaderboard box.
/// </summary>
internal static class UiLayoutLobby
{
    public static UILobby Build(SceneObject layout, GameSettings settings)
    {
        var screen = UiLayoutParts.Group(layout, "Lobby", Anchor.Fill);
        screen.BlocksInput = true;
        var root = screen.SceneObject;
        var lobby = root.AddComponent<UILobby>();
        lobby.MoreGamesLink = settings.Links.MoreGames;

        // The backdrop is painted in its own colours, the battle's deep space; white leaves them as they are.
        UiLayoutParts.Sprite(root, "Backdrop", LobbyBackdrop, Color.White, Anchor.Fill, Vector2.Zero);
        UiLayoutParts.Sprite(root, "PlanetLarge", LobbyPlanetOfPlayer, PlanetOfPlayer, Anchor.At(0.14f, 0.07f), new Vector2(120f, 120f));
        UiLayoutParts.Sprite(root, "PlanetRival", LobbyPlanetOfRival, PlanetOfRival, Anchor.At(0.82f, 0.86f), new Vector2(110f, 110f));
        UiLayoutParts.Sprite(root, "PlanetSmall", LobbyPlanetOfNobody, PlanetOfNobody, Anchor.At(0.86f, 0.11f), new Vector2(70f, 70f));
        UiLayoutParts.Sprite(root, "PlanetTiny", LobbyPlanetOfNobody, PlanetOfNobody, Anchor.At(0.25f, 0.78f), new Vector2(46f, 46f));

        UiLayoutParts.Words(root, "Title", "Title", TitleSize, Text, Anchor.At(0.5f, 0.66f), (int)LineWidth);
        UiLayoutParts.Sprite(root, "TitleRule", TitleRule, Accent, Anchor.At(0.5f, 0.66f, 0f, -TitleSize * 0.75f), new Vector2(360f, 8f));
        lobby.NextStage = UiLayoutParts.Text(root, "NextStage", HeadingSize, Accent, Anchor.At(0.5f, 0.54f), (int)LineWidth);

        var start = UiLayoutParts.Button(root, "Start", StartButton, Accent, Anchor.At(0.5f, 0.42f),
            new Vector2(StartButtonWidth, StartButtonHeight), lobby.BtnEvent_StartGame);
        lobby.StartButton = start;
        UiLayoutParts.Caption(start, "Start", ButtonTextSize, TextOnAccent);
        lobby.StagesMissing = UiLayoutParts.Words(root, "StagesMissing", "StagesMissing", NoticeTextSize, Text, Anchor.At(0.5f, 0.42f)).label;
        lobby.StagesMissing!.SceneObject.SetActive(false);

        MenuRow(root, lobby);
        BuildCounters(root);
        lobby.Convoy = UiLayoutAliens.Convoy(root, Anchor.At(0.5f, 0.11f), ConvoySize.Y);
        lobby.scoreMgr = UiLayoutBoard.BuildLobbyBox(root);

        root.SetActive(false);
        return lobby;
    }

    /// <summary>The gold held in the top left corner, leading to the shop, and the free-gold offer in the top right one.</summary>
    private static void BuildCounters(SceneObject root)
    {
        var belowNotch = -Defs.GameDefine.NotchSize - HudMargin;
        var gold = Counter(root, "Gold", Panel, Anchor.At(0f, 1f, HudMargin, belowNotch), new Vector2(0f, 1f));
        var currency = gold.AddComponent(new UICurrency { eCurrency = Defs.ECurrency.Gold });
        gold.AddComponent<Button>().OnClick = currency.OnBtnEvent_ToShop;
        currency.text = UiLayoutParts.Text(gold, "Count", CounterTextSize, Text, Anchor.At(0.58f, 0.5f), (int)(CounterSize.X * 0.6f));

        var free = Counter(root, "FreeGold", Accent, Anchor.At(1f, 1f, -HudMargin, belowNotch), new Vector2(1f, 1f));
        var offer = free.AddComponent<UIFreeGold>();
        free.AddComponent<Button>().OnClick = offer.OnBtnEvent_UseFreeGold;
        offer.label = UiLayoutParts.Text(free, "Count", CounterTextSize, TextOnAccent, Anchor.At(0.58f, 0.5f), (int)(CounterSize.X * 0.6f));
    }

    /// <summary>A plate with a gold coin at its left end.</summary>
    private static SceneObject Counter(SceneObject root, string name, Color face, Anchor at, Vector2 pivot)
    {
        var plate = UiLayoutParts.Sprite(root, name, CurrencyPlate, face, at, CounterSize);
        plate.Pivot = pivot;
        UiLayoutParts.Sprite(plate.SceneObject, "Coin", GoldCoin, UIColors[(int)Defs.EUIColor.Gold], Anchor.At(0f, 0.5f, CounterSize.Y * 0.5f, 0f),
            new Vector2(CounterSize.Y * 0.6f, CounterSize.Y * 0.6f));
        return plate.SceneObject;
    }

    /// <summary>Shop, aliens, options and more games (when a link is configured), then the day's field and the kept matches, in rows of two under the start button.</summary>
    private static void MenuRow(SceneObject root, UILobby lobby)
    {
        (string Key, Action OnClick)[] entries =
        [
            ("Shop", lobby.BtnEvent_Shop),
            ("Alien", lobby.BtnEvent_Alien),
            ("Option", lobby.BtnEvent_Option),
            ("MoreGames", lobby.BtnEvent_MoreGames),
            ("Daily", lobby.BtnEvent_Daily),
            ("Replays", lobby.BtnEvent_Replays),
        ];
        var menu = UiLayoutParts.Group(root, "Menu", Anchor.At(0.5f, 0.255f)).SceneObject;
        var grid = menu.AddComponent<UIGrid>();
        grid.CellSize = MenuButtonSize + new Vector2(MenuButtonGap, MenuButtonGap);
        grid.Columns = 2;
        foreach (var (key, onClick) in entries)
        {
            // The day's field stands out: a new one waits every day.
            var daily = key == "Daily";
            var button = UiLayoutParts.Button(menu, key, LobbyButton, daily ? Accent : Muted, Anchor.At(0.5f, 0.5f), MenuButtonSize, onClick);
            // The grid places the buttons.
            button.SceneObject.GetComponent<Widget>()!.Anchor = null;
            UiLayoutParts.Caption(button, key, MenuTextSize, daily ? TextOnAccent : Text);
            // With no page to open, there is no button: the grid closes up.
            if (onClick == lobby.BtnEvent_MoreGames && !LinkSettings.Opens(lobby.MoreGamesLink, "MoreGames")) button.SceneObject.SetActive(false);
        }
    }
}

using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Presentation;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutPictures;
using static OrbitFeud.Setup.UiLayoutStyle;
using OrbitFeud.Content;

namespace OrbitFeud.Setup;

/// <summary>
/// The lobby, over the battle's own nebula and stars, which drift slowly behind it: the gold held and
/// the free-gold offer at the top, the leaderboard's plate, the title, the stage that comes next, the
/// start button breathing gently, a grid of buttons with icons (the shop, the aliens, the options, more
/// games, the day's field and the kept matches) and the convoy, with a few planets turning in the gaps. A window wider than tall puts the
/// title, the start and the convoy in its left half and the plates and buttons in its right one.
/// </summary>
internal static class UiLayoutLobby
{
    /// <summary>Where the two columns stand in a wide window, as shares of its width.</summary>
    private const float WideLeft = 0.3f;

    private const float WideRight = 0.72f;

    /// <summary>How much the start button swells at the top of its breath, and how many breaths a second.</summary>
    private const float StartPulse = 0.035f;

    private const float StartPulseRate = 0.7f;

    /// <summary>The lobby's buttons, in grid order; a new one is a row here (and its icon and text).</summary>
    private static (string Key, string Icon, Func<UILobby, Action> OnClick)[] MenuEntries =>
    [
        ("Shop", ShopIcon, static lobby => lobby.BtnEvent_Shop),
        ("Alien", CrewIcon, static lobby => lobby.BtnEvent_Alien),
        ("Option", OptionIcon, static lobby => lobby.BtnEvent_Option),
        ("MoreGames", MoreGamesIcon, static lobby => lobby.BtnEvent_MoreGames),
        ("Daily", DailyIcon, static lobby => lobby.BtnEvent_Daily),
        ("Replays", ReplayIcon, static lobby => lobby.BtnEvent_Replays),
    ];

    /// <summary>
    /// The planets that turn in the lobby's gaps: owner, size and place upright and wide. Every one stays
    /// clear of every plate and button (the layout test holds it to that in every language and shape).
    /// </summary>
    private static readonly (EPlayer Owner, float Size, Vector2 At, Vector2 WideAt)[] Planets =
    [
        (EPlayer.Green, 112f, new(0.1f, 0.5f), new(0.5f, 0.4f)),
        (EPlayer.Red, 92f, new(0.9f, 0.52f), new(0.93f, 0.2f)),
        (EPlayer.None, 60f, new(0.12f, 0.72f), new(0.5f, 0.78f)),
        (EPlayer.None, 44f, new(0.92f, 0.15f), new(0.06f, 0.12f)),
    ];

    public static UILobby Build(SceneObject layout, GameSettings settings)
    {
        var screen = UiLayoutParts.Group(layout, "Lobby", Anchor.Fill);
        screen.BlocksInput = true;
        var root = screen.SceneObject;
        var lobby = root.AddComponent<UILobby>();
        lobby.MoreGamesLink = settings.Links.MoreGames;

        foreach (var (owner, size, at, wideAt) in Planets) Planet(root, owner, size, at, wideAt);

        Wide(UiLayoutParts.Words(root, "Title", "Title", TitleSize, Text, Anchor.At(0.5f, 0.655f), (int)LineWidth).label!, WideLeft, 0.72f);
        Wide(UiLayoutParts.Sprite(root, "TitleRule", TitleRule, Accent, Anchor.At(0.5f, 0.655f, 0f, -TitleSize * 0.72f), new Vector2(420f, 26f)),
            WideLeft, 0.72f, 0f, -TitleSize * 0.72f);
        lobby.NextStage = UiLayoutParts.Text(root, "NextStage", HeadingSize, Accent, Anchor.At(0.5f, 0.565f), (int)LineWidth);
        Wide(lobby.NextStage.label!, WideLeft, 0.6f);

        var start = UiLayoutParts.Primary(root, "Start", Anchor.At(0.5f, 0.44f), new Vector2(StartButtonWidth, StartButtonHeight), lobby.BtnEvent_StartGame);
        Wide(start.SceneObject.GetComponent<Widget>()!, WideLeft, 0.44f);
        start.SceneObject.AddComponent(new Spinner { TurnSpeed = 0f, Pulse = StartPulse, PulseRate = StartPulseRate });
        lobby.StartButton = start;
        UiLayoutParts.IconCaption(start, PlayIcon, "Start", ButtonTextSize, TextOnAccent);
        var missing = Wide(UiLayoutParts.Words(root, "StagesMissing", "StagesMissing", NoticeTextSize, Text, Anchor.At(0.5f, 0.44f)).label!, WideLeft, 0.44f);
        missing.SceneObject.SetActive(false);
        lobby.StagesMissing = missing;

        MenuGrid(root, lobby);
        BuildCounters(root);
        lobby.Convoy = UiLayoutAliens.Convoy(root, Anchor.At(0.5f, 0.1f), ConvoySize.Y);
        Wide(lobby.Convoy.GetComponent<Widget>()!, WideLeft, 0.17f);
        lobby.scoreMgr = UiLayoutBoard.BuildLobbyBox(root, WideRight);

        root.SetActive(false);
        return lobby;
    }

    /// <summary>In a wide window, <paramref name="widget"/> stands at (<paramref name="x"/>, <paramref name="y"/>) of the screen, moved by the offset.</summary>
    public static T Wide<T>(T widget, float x, float y, float dx = 0f, float dy = 0f) where T : Widget
    {
        widget.WideAnchor = Anchor.At(x, y, dx, dy);
        return widget;
    }

    /// <summary>A planet of <paramref name="owner"/>'s colour in its rim, the rim turning slowly and the whole drifting a little about its place.</summary>
    private static void Planet(SceneObject root, EPlayer owner, float size, Vector2 at, Vector2 wideAt)
    {
        var place = Wide(UiLayoutParts.Group(root, "Planet" + owner, Anchor.At(at.X, at.Y)), wideAt.X, wideAt.Y);
        place.Size = new Vector2(size, size);
        var colour = BattlefieldLook.PlanetColors[(int)owner];
        var drift = UiLayoutParts.Group(place.SceneObject, "Drift", Anchor.At(0.5f, 0.5f));
        drift.Size = place.Size;
        // The drifter moves this object; an anchor would put it back at every layout.
        drift.Anchor = null;
        drift.SceneObject.AddComponent(new Drifter { Reach = new Vector3(size * 0.06f, size * 0.09f, 0f), Period = 9f + size * 0.05f });
        UiLayoutParts.Sprite(drift.SceneObject, "Picture", BattlefieldLook.PlanetSprite(EShip.Normal), colour, Anchor.At(0.5f, 0.5f), place.Size * 0.86f);
        var rim = UiLayoutParts.Sprite(drift.SceneObject, "Rim", BattlefieldLook.RimSprite(owner), colour, Anchor.At(0.5f, 0.5f), place.Size);
        rim.SceneObject.AddComponent(new Spinner { TurnSpeed = owner == EPlayer.Red ? -14f : 10f, Pulse = 0f });
    }

    /// <summary>The gold held in the top left corner, leading to the shop, and the free-gold offer, saying what it is, in the top right one.</summary>
    private static void BuildCounters(SceneObject root)
    {
        var belowNotch = -Defs.GameDefine.NotchSize - HudMargin;
        var gold = UiLayoutParts.Sprite(root, "Gold", GlowPlate, Color.White, Anchor.At(0f, 1f, HudMargin, belowNotch), CounterSize);
        gold.Pivot = new Vector2(0f, 1f);
        var currency = gold.SceneObject.AddComponent(new UICurrency { eCurrency = Defs.ECurrency.Gold });
        gold.SceneObject.AddComponent<Button>().OnClick = currency.OnBtnEvent_ToShop;
        Coin(gold.SceneObject, CounterSize.Y);
        currency.text = UiLayoutParts.Text(gold.SceneObject, "Count", CounterTextSize, GoldText, Anchor.At(0.6f, 0.5f), (int)(CounterSize.X * 0.55f));

        var free = UiLayoutParts.Button(root, "FreeGold", GlassButton, UIColors[(int)EUIColor.Gold], Anchor.At(1f, 1f, -HudMargin, belowNotch),
            FreeGoldSize, () => { });
        var plate = free.SceneObject.GetComponent<Widget>()!;
        plate.Pivot = new Vector2(1f, 1f);
        var offer = free.SceneObject.AddComponent<UIFreeGold>();
        free.OnClick = offer.OnBtnEvent_UseFreeGold;
        Coin(free.SceneObject, FreeGoldSize.Y);
        var badge = UiLayoutParts.Icon(free.SceneObject, "Video", VideoMarker, Accent, Anchor.At(0f, 0.5f, FreeGoldSize.Y * 0.78f, FreeGoldSize.Y * 0.2f), FreeGoldSize.Y * 0.36f);
        UiLayoutParts.Icon(badge.SceneObject, "Play", VideoPlay, TextOnAccent, Anchor.At(0.5f, 0.5f), FreeGoldSize.Y * 0.16f);
        var textAt = 0.62f;
        var width = (int)(FreeGoldSize.X * 0.56f);
        UiLayoutParts.Words(free.SceneObject, "Caption", "FreeGold", CounterTextSize * 0.72f, QuietText, Anchor.At(textAt, 0.72f), width);
        offer.label = UiLayoutParts.Text(free.SceneObject, "Count", CounterTextSize, GoldText, Anchor.At(textAt, 0.3f), width);
    }

    /// <summary>A gold coin at the left end of a plate <paramref name="height"/> high.</summary>
    private static void Coin(SceneObject plate, float height) =>
        UiLayoutParts.Icon(plate, "Coin", GoldCoin, Color.White, Anchor.At(0f, 0.5f, height * 0.56f, 0f), height * 0.5f);

    /// <summary>The lobby's buttons with their icons (more games only when a link is configured), in rows of two under the start button.</summary>
    private static void MenuGrid(SceneObject root, UILobby lobby)
    {
        var menu = Wide(UiLayoutParts.Group(root, "Menu", Anchor.At(0.5f, 0.27f)), WideRight, 0.42f).SceneObject;
        var grid = menu.AddComponent<UIGrid>();
        grid.CellSize = MenuButtonSize + new Vector2(MenuButtonGap, MenuButtonGap);
        grid.Columns = 2;
        foreach (var (key, icon, onClick) in MenuEntries)
        {
            // The day's field stands out: a new one waits every day.
            var glass = key == "Daily" ? Accent : Glass;
            var button = UiLayoutParts.Button(menu, key, GlassButton, glass, Anchor.At(0.5f, 0.5f), MenuButtonSize, onClick(lobby));
            // The grid places the buttons.
            button.SceneObject.GetComponent<Widget>()!.Anchor = null;
            UiLayoutParts.IconCaption(button, icon, key, MenuTextSize, Text);
            // With no page to open, there is no button: the grid closes up.
            if (key == "MoreGames" && !LinkSettings.Opens(lobby.MoreGamesLink, "MoreGames")) button.SceneObject.SetActive(false);
        }
    }
}

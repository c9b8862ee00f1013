using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Tweening;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutPictures;
using static OrbitFeud.Setup.UiLayoutStyle;
using OrbitFeud.Content;

namespace OrbitFeud.Setup;

/// <summary>
/// The alien collection (a dimmed cover over the lobby with a panel holding the gold the player has,
/// the convoy and three rows of three crew tiles) and the convoy, which the lobby and the result
/// screen place as well.
/// </summary>
internal static class UiLayoutAliens
{
    public static readonly Vector2 PanelSize = new(540f, 980f);
    private static readonly Vector2 TileSize = new(156f, 176f);
    private const float TileGap = 8f;
    private const float FrameWidth = 6f;
    private const float CrewSize = 92f;
    private const float TileTextSize = 26f;

    /// <summary>Seconds the picture of a crew just bought takes from silhouette to colour.</summary>
    private const float RevealSeconds = 0.8f;

    private const float PurchaseCrewSize = 130f;
    private const float PurchaseCaptionSize = 34f;

    /// <summary>Height of the collection's convoy.</summary>
    private const float CollectionConvoyHeight = 110f;

    private static readonly EProduct[] Tiles =
    [
        EProduct.Alien_1, EProduct.Alien_2, EProduct.Alien_3,
        EProduct.Alien_4, EProduct.Alien_5, EProduct.Alien_6,
        EProduct.Alien_7, EProduct.Alien_8, EProduct.Alien_9,
    ];

    public static UIAlienShop Build(SceneObject layout)
    {
        layout.Scene.Templates.Register(UiLayoutPopUp.PathOf(EPopUp.PurchaseAlien), BuildPurchase);
        var root = UiLayoutParts.Cover(layout, "AlienShop", ScreenDim, Dim, 0).SceneObject;
        var shop = root.AddComponent<UIAlienShop>();
        var panel = UiLayoutParts.Panel(root, "Panel", Anchor.At(0.5f, 0.5f), PanelSize).SceneObject;
        var top = PanelSize.Y * 0.5f;
        UiLayoutParts.Words(panel, "Heading", "AlienCollection", HeadingSize, Text, Anchor.At(0.5f, 0.5f, 0f, top - HeadingSize),
            (int)(PanelSize.X - 80f));
        UiLayoutShop.GoldHeld(panel, Anchor.At(0.5f, 0.5f, 0f, top - HeadingSize * 2.3f));
        shop.convoy = Convoy(panel, Anchor.At(0.5f, 0.5f, 0f, top - HeadingSize * 2.3f - 30f - CollectionConvoyHeight * 0.5f), CollectionConvoyHeight);

        var cell = TileSize + new Vector2(TileGap, TileGap);
        var tiles = UiLayoutParts.Group(panel, "Grid", Anchor.At(0.5f, 0.5f, 0f, -52f)).SceneObject;
        var grid = tiles.AddComponent<UIGrid>();
        grid.CellSize = cell;
        grid.Columns = 3;
        shop.aliens = Tiles.Select(product => Tile(tiles, product, shop)).ToArray();

        UiLayoutShop.CloseButton(panel, PanelSize, shop.Close);
        root.SetActive(false);
        return shop;
    }

    /// <summary>
    /// The player's convoy, <paramref name="height"/> canvas units high: a ship of each kind in the
    /// player's colour, nose to the right, each with the equipped crew in its cockpit.
    /// </summary>
    public static UIConvoy Convoy(SceneObject parent, Anchor at, float height)
    {
        var area = UiLayoutParts.Group(parent, "Convoy", at);
        area.Size = new Vector2(height * 3.9f, height);
        var convoy = area.SceneObject.AddComponent<UIConvoy>();
        // The hull's picture is larger than the hull by its bloom; the hull itself stands as high as the convoy.
        var hull = new Vector2(height / Content.Pictures.ShipPictures.HullScale * 0.8f);
        convoy.ships = new UISprite[3];
        convoy.aliens = new UISprite[3];
        for (var i = 0; i < 3; i++)
        {
            var ship = UiLayoutParts.Sprite(area.SceneObject, ((EShip)i).ToString(), "", Color.White, Anchor.At(0.5f, 0.5f, (i - 1) * height * 1.3f, 0f), hull);
            convoy.ships[i] = ship;
            convoy.aliens[i] = UiLayoutParts.Sprite(ship.SceneObject, "Crew", "", Color.White, Anchor.At(0.5f, 0.5f),
                hull * (BattlefieldLook.CrewSize.X / BattlefieldLook.ShipSize.X));
        }
        return convoy;
    }

    /// <summary>
    /// The purchase pop-up: the crew's picture under the question, what a crew does, and at the foot the
    /// cancel button beside either the gold button (a coin and the price) or the video button.
    /// </summary>
    private static void BuildPurchase(SceneObject root)
    {
        var purchase = root.AddComponent<PopUpPurchaseAlien>();
        var panel = UiLayoutPopUp.Frame(root, "PurchaseAlien.Title");
        purchase.alienImg = UiLayoutParts.Sprite(panel, "Crew", "", Color.White, Anchor.At(0.5f, 0.5f, 0f, 70f), new Vector2(PurchaseCrewSize, PurchaseCrewSize));
        UiLayoutPopUp.Message(panel, "PurchaseAlien.Info", null, -48f);

        var size = UiLayoutPopUp.ButtonSize;
        var dx = size.X * 0.5f + 14f;
        var y = 28f + size.Y * 0.5f;
        var cancel = UiLayoutParts.Secondary(panel, "Cancel", Anchor.At(0.5f, 0f, -dx, y), size, purchase.OnClick_Close);
        UiLayoutParts.Caption(cancel, "Cancel", PurchaseCaptionSize, Text);

        var pay = UiLayoutParts.Primary(panel, "Pay", Anchor.At(0.5f, 0f, dx, y), size, purchase.OnClick_Pay);
        purchase.goldObj = pay.SceneObject;
        UiLayoutParts.Icon(pay.SceneObject, "Coin", GoldCoin, Color.White, Anchor.At(0.5f, 0.5f, -58f, 0f), 40f);
        purchase.goldText = UiLayoutParts.Text(pay.SceneObject, "Price", PurchaseCaptionSize, TextOnAccent, Anchor.At(0.5f, 0.5f, 18f, 0f), (int)(size.X * 0.5f));

        var video = UiLayoutParts.Primary(panel, "Video", Anchor.At(0.5f, 0f, dx, y), size, purchase.OnClick_ShowAds);
        purchase.adObj = video.SceneObject;
        UiLayoutParts.IconCaption(video, VideoPlay, "RequestAD", PurchaseCaptionSize * 0.9f, TextOnAccent);
        UiLayoutPopUp.OnTop(root);
    }

    /// <summary>A crew's tile: a coloured frame, the crew's picture, and under it its price or whether it is equipped.</summary>
    private static UIAlien Tile(SceneObject grid, EProduct product, UIAlienShop shop)
    {
        var frame = UiLayoutParts.Sprite(grid, product.ToString(), GlassButton, Glass, Anchor.At(0.5f, 0.5f), TileSize);
        // The grid places the tiles.
        frame.Anchor = null;
        var tile = frame.SceneObject;
        var alien = tile.AddComponent(new UIAlien { product = product, shop = shop, Box = frame });
        tile.AddComponent<Button>().OnClick = alien.OnClickEvent;

        var picture = UiLayoutParts.Sprite(tile, "Crew", "", Color.White, Anchor.At(0.5f, 0.5f, 0f, 16f), new Vector2(CrewSize, CrewSize));
        alien.AlienImg = picture;
        alien.tweenColor = picture.SceneObject.AddComponent(new TweenColor { From = new Color(0f, 0f, 0f, 1f), To = Color.White });
        alien.tweenColor.Over(RevealSeconds).InRealTime();

        // Under the crew, clear of the tile's glowing edge.
        var below = Anchor.At(0.5f, 0f, 0f, 42f);
        var price = UiLayoutParts.Group(tile, "Gold", below).SceneObject;
        alien.GoldObj = price;
        var textWidth = (int)(TileSize.X * (1f - 2f * UiLayoutParts.EdgeShare * TileSize.Y / TileSize.X) - 2f * FrameWidth);
        // A gold price has a coin before it; a video price is words alone.
        if (ProductCatalogue.Rows.Any(row => row.product == product && row.priceType == ECurrency.Gold))
        {
            UiLayoutParts.Icon(price, "Coin", GoldCoin, Color.White, Anchor.At(0.5f, 0.5f, -textWidth * 0.5f + 14f, 0f), 26f);
            alien.GoldLabel = UiLayoutParts.Text(price, "Price", TileTextSize, Text, Anchor.At(0.5f, 0.5f, 14f, 0f), textWidth - 34);
        }
        else
        {
            alien.GoldLabel = UiLayoutParts.Text(price, "Price", TileTextSize, Text, Anchor.At(0.5f, 0.5f), textWidth);
        }
        alien.EquipLabel = UiLayoutParts.Text(tile, "Equip", TileTextSize, Text, below, textWidth);
        return alien;
    }
}

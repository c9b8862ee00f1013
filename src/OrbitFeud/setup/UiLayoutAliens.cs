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
    public static readonly Vector2 PanelSize = new(520f, 1000f);
    private static readonly Vector2 TileSize = new(150f, 170f);
    private const float TileGap = 12f;
    private const float FrameWidth = 6f;
    private const float CrewSize = 96f;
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
        var root = UiLayoutParts.Cover(layout, "AlienShop", ShopDim, Dim, 0).SceneObject;
        var shop = root.AddComponent<UIAlienShop>();
        var panel = UiLayoutParts.Sprite(root, "Panel", ShopPanel, SolidPanel, Anchor.At(0.5f, 0.5f), PanelSize).SceneObject;
        var top = PanelSize.Y * 0.5f;
        UiLayoutParts.Words(panel, "Heading", "AlienCollection", HeadingSize, Text, Anchor.At(0.5f, 0.5f, 0f, top - HeadingSize),
            (int)(PanelSize.X - 40f));
        UiLayoutShop.GoldHeld(panel, Anchor.At(0.5f, 0.5f, 0f, top - HeadingSize * 2.2f));
        shop.convoy = Convoy(panel, Anchor.At(0.5f, 0.5f, 0f, top - HeadingSize * 2.2f - 40f - CollectionConvoyHeight * 0.5f), CollectionConvoyHeight);

        var cell = TileSize + new Vector2(TileGap, TileGap);
        var tiles = UiLayoutParts.Group(panel, "Grid", Anchor.At(0.5f, 0.5f, 0f, -40f)).SceneObject;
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
        area.Size = new Vector2(height * 3.6f, height);
        var convoy = area.SceneObject.AddComponent<UIConvoy>();
        var hull = new Vector2(height, height);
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
        var cancel = UiLayoutParts.Button(panel, "Cancel", PopUpButton, Muted, Anchor.At(0.5f, 0f, -dx, y), size, purchase.OnClick_Close);
        UiLayoutParts.Caption(cancel, "Cancel", PurchaseCaptionSize, Text);

        var pay = UiLayoutParts.Button(panel, "Pay", PopUpButton, Accent, Anchor.At(0.5f, 0f, dx, y), size, purchase.OnClick_Pay);
        purchase.goldObj = pay.SceneObject;
        UiLayoutParts.Sprite(pay.SceneObject, "Coin", GoldCoin, UIColors[(int)EUIColor.Gold], Anchor.At(0.5f, 0.5f, -58f, 0f), new Vector2(36f, 36f));
        purchase.goldText = UiLayoutParts.Text(pay.SceneObject, "Price", PurchaseCaptionSize, TextOnAccent, Anchor.At(0.5f, 0.5f, 18f, 0f), (int)(size.X * 0.55f));

        var video = UiLayoutParts.Button(panel, "Video", PopUpButton, Accent, Anchor.At(0.5f, 0f, dx, y), size, purchase.OnClick_ShowAds);
        purchase.adObj = video.SceneObject;
        UiLayoutParts.Caption(video, "RequestAD", PurchaseCaptionSize, TextOnAccent);
        UiLayoutPopUp.OnTop(root);
    }

    /// <summary>A crew's tile: a coloured frame, the crew's picture, and under it its price or whether it is equipped.</summary>
    private static UIAlien Tile(SceneObject grid, EProduct product, UIAlienShop shop)
    {
        var frame = UiLayoutParts.Sprite(grid, product.ToString(), AlienTileFrame, Muted, Anchor.At(0.5f, 0.5f), TileSize);
        // The grid places the tiles.
        frame.Anchor = null;
        var tile = frame.SceneObject;
        var alien = tile.AddComponent(new UIAlien { product = product, shop = shop, Box = frame });
        tile.AddComponent<Button>().OnClick = alien.OnClickEvent;
        UiLayoutParts.Sprite(tile, "Face", AlienTileFace, SolidPanel, Anchor.At(0.5f, 0.5f), TileSize - new Vector2(FrameWidth * 2f, FrameWidth * 2f));

        var picture = UiLayoutParts.Sprite(tile, "Crew", "", Color.White, Anchor.At(0.5f, 0.5f, 0f, 22f), new Vector2(CrewSize, CrewSize));
        alien.AlienImg = picture;
        alien.tweenColor = picture.SceneObject.AddComponent(new TweenColor { From = new Color(0f, 0f, 0f, 1f), To = Color.White });
        alien.tweenColor.Over(RevealSeconds).InRealTime();

        var below = Anchor.At(0.5f, 0f, 0f, 30f);
        var price = UiLayoutParts.Group(tile, "Gold", below).SceneObject;
        alien.GoldObj = price;
        var textWidth = (int)(TileSize.X - 2f * FrameWidth - 16f);
        // A gold price has a coin before it; a video price is words alone.
        if (ProductCatalogue.Rows.Any(row => row.product == product && row.priceType == ECurrency.Gold))
        {
            UiLayoutParts.Sprite(price, "Coin", GoldCoin, UIColors[(int)EUIColor.Gold], Anchor.At(0.5f, 0.5f, -48f, 0f), new Vector2(24f, 24f));
            alien.GoldLabel = UiLayoutParts.Text(price, "Price", TileTextSize, Text, Anchor.At(0.5f, 0.5f, 12f, 0f), textWidth - 40);
        }
        else
        {
            alien.GoldLabel = UiLayoutParts.Text(price, "Price", TileTextSize, Text, Anchor.At(0.5f, 0.5f), textWidth);
        }
        alien.EquipLabel = UiLayoutParts.Text(tile, "Equip", TileTextSize, Text, below, textWidth);
        return alien;
    }
}

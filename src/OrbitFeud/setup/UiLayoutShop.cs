using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutPictures;
using static OrbitFeud.Setup.UiLayoutStyle;

namespace OrbitFeud.Setup;

/// <summary>
/// The shop: a dimmed cover over the lobby with a panel holding the gold the player has, a box for
/// each skill item one under the other (its picture, name, how many are held, a buy button with the
/// price) and a close button.
/// </summary>
internal static class UiLayoutShop
{
    public static readonly Vector2 PanelSize = new(500f, 900f);
    private static readonly Vector2 BoxSize = new(460f, 180f);
    private const float BoxGap = 20f;
    private static readonly Vector2 BuyButtonSize = new(130f, 130f);
    public static readonly Vector2 CloseButtonSize = new(300f, 84f);

    public static UIShop Build(SceneObject layout)
    {
        var root = UiLayoutParts.Cover(layout, "Shop", ShopDim, Dim, 0).SceneObject;
        var shop = root.AddComponent<UIShop>();
        var panel = UiLayoutParts.Sprite(root, "Panel", ShopPanel, SolidPanel, Anchor.At(0.5f, 0.5f), PanelSize).SceneObject;
        var top = PanelSize.Y * 0.5f;
        UiLayoutParts.Words(panel, "Heading", "Shop", HeadingSize, Text, Anchor.At(0.5f, 0.5f, 0f, top - HeadingSize), (int)BoxSize.X);
        GoldHeld(panel, Anchor.At(0.5f, 0.5f, 0f, top - HeadingSize * 2.2f));

        var shelf = UiLayoutParts.Group(panel, "Grid", Anchor.At(0.5f, 0.5f, 0f, 10f)).SceneObject;
        var grid = shelf.AddComponent<UIGrid>();
        grid.CellSize = BoxSize + new Vector2(0f, BoxGap);
        grid.Columns = 1;
        shop.grid = grid;
        shop.items = SkillTable.Rows.Select(row => ProductBox(shelf, row)).ToArray();

        CloseButton(panel, PanelSize, shop.OnBtnEvent_Close);
        root.SetActive(false);
        return shop;
    }

    /// <summary>A coin and the gold the player holds, following every change while it shows.</summary>
    public static void GoldHeld(SceneObject parent, Anchor at)
    {
        var held = UiLayoutParts.Group(parent, "Gold", at).SceneObject;
        UiLayoutParts.Sprite(held, "Coin", GoldCoin, UIColors[(int)EUIColor.Gold], Anchor.At(0.5f, 0.5f, -70f, 0f), new Vector2(40f, 40f));
        var count = UiLayoutParts.Text(held, "Count", CounterTextSize * 1.2f, UIColors[(int)EUIColor.Gold], Anchor.At(0.5f, 0.5f, 20f, 0f), 140);
        held.AddComponent(new UICurrency { eCurrency = ECurrency.Gold, text = count });
    }

    /// <summary>The close button along the bottom edge of a panel of <paramref name="panelSize"/>.</summary>
    public static Button CloseButton(SceneObject panel, Vector2 panelSize, Action onClick)
    {
        var close = UiLayoutParts.Button(panel, "Close", UiLayoutPictures.CloseButton, Muted,
            Anchor.At(0.5f, 0.5f, 0f, -panelSize.Y * 0.5f + CloseButtonSize.Y * 0.5f + 28f), CloseButtonSize, onClick);
        UiLayoutParts.Caption(close, "Close", ButtonTextSize * 0.6f, Text);
        return close;
    }

    private static UIShopItem ProductBox(SceneObject shelf, SkillRow skill)
    {
        var box = UiLayoutParts.Sprite(shelf, skill.Product.ToString(), ShopItemBox, Panel, Anchor.At(0.5f, 0.5f), BoxSize);
        // The grid places the boxes.
        box.Anchor = null;
        var face = box.SceneObject;
        var item = face.AddComponent(new UIShopItem { currency = skill.Currency });

        UiLayoutParts.Sprite(face, "Icon", skill.Icon, skill.Tint, Anchor.At(0f, 0.5f, 70f, 0f), new Vector2(90f, 90f));
        UiLayoutParts.Words(face, "Name", skill.NameKey, 34f, skill.Tint, Anchor.At(0.5f, 0.5f, -16f, 30f), 176);
        item.countLabel = UiLayoutParts.Text(face, "Owned", 26f, Text, Anchor.At(0.5f, 0.5f, -16f, -28f), 176);

        var buy = UiLayoutParts.Sprite(face, "Buy", BuyButton, Accent, Anchor.At(1f, 0.5f, -BuyButtonSize.X * 0.5f - 20f, 0f), BuyButtonSize).SceneObject;
        // The purchase hooks the button up when it starts.
        buy.AddComponent<Button>();
        UiLayoutParts.Words(buy, "Caption", "Buy", 30f, TextOnAccent, Anchor.At(0.5f, 0.5f, 0f, 30f), (int)(BuyButtonSize.X * 0.86f));
        UiLayoutParts.Sprite(buy, "Coin", GoldCoin, UIColors[(int)EUIColor.Gold], Anchor.At(0.5f, 0.5f, -38f, -26f), new Vector2(28f, 28f));
        var price = UiLayoutParts.Text(buy, "Price", 30f, TextOnAccent, Anchor.At(0.5f, 0.5f, 14f, -26f), 76);
        buy.AddComponent(new PurchaseObject { eProduct = skill.Product, txtPrice = price.label });
        return item;
    }
}

using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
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
    public static readonly Vector2 PanelSize = new(540f, 900f);
    private static readonly Vector2 BoxSize = new(480f, 184f);
    private const float BoxGap = 14f;
    private static readonly Vector2 BuyButtonSize = new(132f, 140f);
    public static readonly Vector2 CloseButtonSize = new(300f, 92f);

    public static UIShop Build(SceneObject layout)
    {
        var root = UiLayoutParts.Cover(layout, "Shop", ScreenDim, Dim, 0).SceneObject;
        var shop = root.AddComponent<UIShop>();
        var panel = UiLayoutParts.Panel(root, "Panel", Anchor.At(0.5f, 0.5f), PanelSize).SceneObject;
        var top = PanelSize.Y * 0.5f;
        UiLayoutParts.Words(panel, "Heading", "Shop", HeadingSize, Text, Anchor.At(0.5f, 0.5f, 0f, top - HeadingSize), (int)BoxSize.X);
        GoldHeld(panel, Anchor.At(0.5f, 0.5f, 0f, top - HeadingSize * 2.3f));

        var shelf = UiLayoutParts.Group(panel, "Grid", Anchor.At(0.5f, 0.5f, 0f, 4f)).SceneObject;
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
        UiLayoutParts.Icon(held, "Coin", GoldCoin, Color.White, Anchor.At(0.5f, 0.5f, -74f, 0f), 44f);
        var count = UiLayoutParts.Text(held, "Count", CounterTextSize * 1.2f, GoldText, Anchor.At(0.5f, 0.5f, 20f, 0f), 140);
        held.AddComponent(new UICurrency { eCurrency = ECurrency.Gold, text = count });
    }

    /// <summary>The close button along the bottom edge of a panel of <paramref name="panelSize"/>.</summary>
    public static Button CloseButton(SceneObject panel, Vector2 panelSize, Action onClick)
    {
        var close = UiLayoutParts.Secondary(panel, "Close", Anchor.At(0.5f, 0.5f, 0f, -panelSize.Y * 0.5f + CloseButtonSize.Y * 0.5f + 30f), CloseButtonSize, onClick);
        UiLayoutParts.IconCaption(close, CloseIcon, "Close", ButtonTextSize * 0.6f, Text);
        return close;
    }

    private static UIShopItem ProductBox(SceneObject shelf, SkillRow skill)
    {
        var box = UiLayoutParts.Sprite(shelf, skill.Product.ToString(), GlowPlate, Color.White, Anchor.At(0.5f, 0.5f), BoxSize);
        // The grid places the boxes.
        box.Anchor = null;
        var face = box.SceneObject;
        var item = face.AddComponent(new UIShopItem { currency = skill.Currency });

        UiLayoutParts.Sprite(face, "Icon", skill.Icon, skill.Tint, Anchor.At(0f, 0.5f, 72f, 0f), new Vector2(84f, 84f));
        // The name and the count take the room between the icon and the buy button.
        var textLeft = 120f;
        var textRight = BoxSize.X - BuyButtonSize.X - 30f;
        var textWidth = (int)(textRight - textLeft);
        var textX = (textLeft + textRight) * 0.5f - BoxSize.X * 0.5f;
        UiLayoutParts.Words(face, "Name", skill.NameKey, 34f, skill.Tint, Anchor.At(0.5f, 0.5f, textX, 28f), textWidth);
        item.countLabel = UiLayoutParts.Text(face, "Owned", 26f, QuietText, Anchor.At(0.5f, 0.5f, textX, -26f), textWidth);

        var buy = UiLayoutParts.Sprite(face, "Buy", BrightButton, Accent, Anchor.At(1f, 0.5f, -BuyButtonSize.X * 0.5f - 22f, 0f), BuyButtonSize).SceneObject;
        // The purchase hooks the button up when it starts.
        buy.AddComponent<Button>();
        UiLayoutParts.Words(buy, "Caption", "Buy", 30f, TextOnAccent, Anchor.At(0.5f, 0.5f, 0f, 24f), (int)(BuyButtonSize.X * 0.66f));
        UiLayoutParts.Icon(buy, "Coin", GoldCoin, Color.White, Anchor.At(0.5f, 0.5f, -30f, -22f), 30f);
        var price = UiLayoutParts.Text(buy, "Price", 28f, TextOnAccent, Anchor.At(0.5f, 0.5f, 14f, -22f), 58);
        buy.AddComponent(new PurchaseObject { eProduct = skill.Product, txtPrice = price.label });
        return item;
    }
}

using OrbitFeud.Content;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.UI;

/// <summary>A product box of the shop: what it sells, its buy button, and how many of the item the player holds.</summary>
public sealed class UIShopItem : Component
{
    /// <summary>The balance the product adds to.</summary>
    public ECurrency currency = ECurrency.Frozen;

    /// <summary>"Owned: {0}".</summary>
    public UILabelFixedSize? countLabel;

    public void ShowCount(ulong count)
    {
        if (countLabel is not null) countLabel.text = string.Format(TextTable.Get("Shop.Owned"), count);
    }
}

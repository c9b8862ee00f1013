namespace OrbitFeud.Content;

/// <summary>
/// What the shops sell, in the order the catalogue holds it: the skill items, each at the gold price of
/// its skill's row, then the nine alien crews (the first is free and owned from the start, the second
/// costs one video).
/// </summary>
public static class ProductCatalogue
{
    public static IReadOnlyList<PurchaseData> Rows { get; } =
    [
        .. SkillTable.Rows.Select(row => new PurchaseData(row.Product, ECurrency.Gold, row.Price, EProductType.Consumable)),
        new(EProduct.Alien_1, ECurrency.Gold, 0, EProductType.Consumable),
        new(EProduct.Alien_2, ECurrency.AD, 1, EProductType.Consumable),
        new(EProduct.Alien_3, ECurrency.Gold, 300, EProductType.Consumable),
        new(EProduct.Alien_4, ECurrency.Gold, 700, EProductType.Consumable),
        new(EProduct.Alien_5, ECurrency.Gold, 1300, EProductType.Consumable),
        new(EProduct.Alien_6, ECurrency.Gold, 2000, EProductType.Consumable),
        new(EProduct.Alien_7, ECurrency.Gold, 2800, EProductType.Consumable),
        new(EProduct.Alien_8, ECurrency.Gold, 3700, EProductType.Consumable),
        new(EProduct.Alien_9, ECurrency.Gold, 4500, EProductType.Consumable),
    ];
}

namespace OrbitFeud.Content;

/// <summary>One row of the product catalogue: what is sold, for what and how much, and whether it can be had twice.</summary>
public sealed class PurchaseData
{
    public EProduct product;

    /// <summary><see cref="ECurrency.Gold"/>, or <see cref="ECurrency.AD"/> for a price of rewarded videos.</summary>
    public ECurrency priceType;

    public ulong price;

    public EProductType productType;

    public PurchaseData(EProduct product, ECurrency priceType, ulong price, EProductType productType)
    {
        this.product = product;
        this.priceType = priceType;
        this.price = price;
        this.productType = productType;
    }
}

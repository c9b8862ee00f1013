using OrbitFeud.Records;

namespace OrbitFeud.Persistence;

/// <summary>An owned product and how many times it was obtained.</summary>
public sealed class PurchaseReceipt : IRecord<PurchaseReceipt>
{
    public EProduct product = EProduct.None;
    public ulong count;

    public PurchaseReceipt()
    {
    }

    /// <summary>A receipt of a product obtained once.</summary>
    public PurchaseReceipt(EProduct product)
    {
        this.product = product;
        count = 1;
    }

    public static RecordShape<PurchaseReceipt> Shape { get; } = new RecordShape<PurchaseReceipt>(nameof(PurchaseReceipt))
        .Enumeration(nameof(product), static r => r.product, static (r, v) => r.product = v)
        .UInt64(nameof(count), static r => r.count, static (r, v) => r.count = v);
}

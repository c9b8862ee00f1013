namespace OrbitFeud.Defs;

/// <summary>How a purchase ended.</summary>
public enum EPurchaseResult
{
    Purchased = 0,
    Cancelled = 1,
    PurchasingUnavailable = 2,
}

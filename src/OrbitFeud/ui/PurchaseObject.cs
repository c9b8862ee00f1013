using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Players;

namespace OrbitFeud.UI;

/// <summary>
/// The buy button of one product box: shows the product's price and starts its purchase when
/// tapped. The button on the same object is hooked up when the box starts.
/// </summary>
public sealed class PurchaseObject : Component
{
    public EProduct eProduct = EProduct.None;

    /// <summary>Shows the price; may be absent.</summary>
    public Label? txtPrice;

    /// <summary>Told the result of every purchase this button starts; may be absent.</summary>
    public Action<EPurchaseResult>? Callback_Result;

    /// <summary>When set, a tap does nothing: the box asks for payment its own way.</summary>
    public bool NeedRequestPaymentUI;

    private readonly Action<EPurchaseResult> resultHandler;

    public PurchaseObject() => resultHandler = OnPurchaseResult;

    /// <summary>Refreshes the price label.</summary>
    public void Init()
    {
        if (txtPrice is not null) txtPrice.Text = GetPriceString();
    }

    public string GetPriceString() => Catalogue.GetPriceString(eProduct);

    public ulong GetPriceValue() => Catalogue.GetPriceValue(eProduct);

    public ECurrency GetPriceype() => Catalogue.GetPriceType(eProduct);

    public void RequestBuy(Action<EPurchaseResult>? callback) => Catalogue.BuyProduct(eProduct, callback);

    /// <summary>The tap handler of the buy button.</summary>
    public void OnClick_RequestBuy()
    {
        if (!NeedRequestPaymentUI) RequestBuy(resultHandler);
    }

    protected override void OnStart()
    {
        if (GetComponent<Button>() is { } button) button.OnClick = OnClick_RequestBuy;
        Init();
    }

    /// <summary>A purchase that did not go through is answered with the button sound; either way the price is shown afresh.</summary>
    private void OnPurchaseResult(EPurchaseResult result)
    {
        if (result != EPurchaseResult.Purchased) UISound.PlayButton();
        Init();
        Callback_Result?.Invoke(result);
    }

    private static PurchaseManager Catalogue =>
        GameManager.instance.PurchaseMgr ?? throw new InvalidOperationException("GameManager has no PurchaseManager configured.");
}

using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Players;
using OrbitFeud.Services;

namespace OrbitFeud.UI;

/// <summary>
/// The offer of one alien crew: its picture and its price, paid in gold or by watching a video. A
/// purchase is recorded in the profile (and saved at once), the tile that asked hears of it, and the
/// pop-up closes; too little gold shows the warning and leaves the offer open.
/// </summary>
public sealed class PopUpPurchaseAlien : PopUp
{
    /// <summary>The video price and its button.</summary>
    public SceneObject? adObj;

    /// <summary>The gold price and its pay button.</summary>
    public SceneObject? goldObj;

    public UISprite? alienImg;

    public UILabelFixedSize? goldText;

    /// <summary>Told whether the crew was bought; not told when the back key closes the offer.</summary>
    public Action<bool>? PurchaseResult;

    public EProduct product = EProduct.None;

    public void Init(EProduct eProduct, Action<bool>? bResult)
    {
        product = eProduct;
        PurchaseResult = bResult;
        if (alienImg is not null && GameManager.instance.PlayMgr?.ShipMgr is { } fleet)
            alienImg.SpriteName = fleet.GetAlienImg(GameDefine.GetAlienFromPurchaseProduct(product));
        switch (Catalogue.GetPriceType(product))
        {
            case ECurrency.AD:
                adObj?.SetActive(true);
                goldObj?.SetActive(false);
                break;
            case ECurrency.Gold:
                adObj?.SetActive(false);
                goldObj?.SetActive(true);
                // The offer states the exact sum, without group separators.
                if (goldText is not null) goldText.text = Catalogue.GetPriceValue(product).ToString(TextTable.Numbers);
                break;
        }
    }

    public void OnClick_Pay()
    {
        if (GameManager.instance.PayCurrency(Catalogue.GetPriceType(product), Catalogue.GetPriceValue(product)))
        {
            Bought();
            return;
        }
        UISound.PlayButton();
        UIManager.instance.EffectMgr?.WarningEffect(TextTable.Get("NotEnoughCurrency"));
    }

    /// <summary>A video watched to its reward buys the crew; one closed early or missing leaves the offer open.</summary>
    public void OnClick_ShowAds() => AdvertisementManager.instance.RequestAD(watched =>
    {
        if (watched) Bought();
    });

    public void OnClick_Close()
    {
        UISound.PlayButton();
        PurchaseResult?.Invoke(false);
        Close();
    }

    /// <summary>Records the crew through the catalogue, which also saves the profile, then closes.</summary>
    private void Bought()
    {
        Catalogue.OnConsumeProcess(product.ToString());
        PurchaseResult?.Invoke(true);
        Close();
    }

    private static PurchaseManager Catalogue =>
        GameManager.instance.PurchaseMgr ?? throw new InvalidOperationException("GameManager has no PurchaseManager configured.");
}

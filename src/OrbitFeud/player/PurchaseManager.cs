using System.Collections;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Persistence;
using OrbitFeud.Services;

namespace OrbitFeud.Players;

/// <summary>
/// The catalogue of everything the shops sell: answers price questions, carries out a purchase
/// (pay gold or watch a video, then grant) and records every obtained product in the profile.
/// </summary>
public sealed class PurchaseManager : Component
{
    /// <summary>The rows in the order they were added.</summary>
    public readonly List<PurchaseData> productList = new();

    /// <summary>False until the catalogue has been filled.</summary>
    public bool bStart;

    /// <summary>The rows <see cref="Init"/> fills the catalogue with; set with the scene.</summary>
    public IReadOnlyList<PurchaseData> ConfiguredRows = [];

    /// <summary>Fills the catalogue once; start-up and the component's own start both ask, the second does nothing.</summary>
    public void Init()
    {
        if (bStart) return;
        foreach (var row in ConfiguredRows) AddProdut(row.product, row.priceType, row.price, row.productType);
        bStart = true;
    }

    public void AddProdut(EProduct product, ECurrency priceType, ulong price, EProductType productType) =>
        productList.Add(new PurchaseData(product, priceType, price, productType));

    /// <summary>The first row of <paramref name="product"/>; null when the catalogue has none.</summary>
    public PurchaseData? GetData(EProduct product)
    {
        foreach (var row in productList)
        {
            if (row.product == product) return row;
        }
        return null;
    }

    /// <summary>The first row whose product is named exactly <paramref name="productName"/> ("item_1", "Alien_3").</summary>
    public PurchaseData? GetData(string productName)
    {
        foreach (var row in productList)
        {
            if (string.Equals(row.product.ToString(), productName, StringComparison.Ordinal)) return row;
        }
        return null;
    }

    /// <summary>What the product is paid with; <see cref="ECurrency.End"/> for a product the catalogue lacks.</summary>
    public ECurrency GetPriceType(EProduct product) => GetData(product)?.priceType ?? ECurrency.End;

    public ulong GetPriceValue(EProduct product) => GetData(product)?.price ?? 0;

    /// <summary>
    /// The price as shown on a product box: the localised video price, or the gold amount with the
    /// current language's group separators; empty for a product the catalogue lacks.
    /// </summary>
    public string GetPriceString(EProduct product)
    {
        var row = GetData(product);
        if (row is null) return "";
        return row.priceType == ECurrency.AD
            ? TextTable.Get("RequestAD")
            : TextTable.Count(row.price);
    }

    /// <summary>
    /// Pays for <paramref name="product"/> and grants it. A gold price is settled at once; a video
    /// price answers once the video has ended, and not at all when another video is already showing.
    /// </summary>
    public void BuyProduct(EProduct product, Action<EPurchaseResult>? callback)
    {
        var row = GetData(product);
        if (row is null)
        {
            callback?.Invoke(EPurchaseResult.PurchasingUnavailable);
            return;
        }
        switch (row.priceType)
        {
            case ECurrency.Gold:
                BuyWithGold(row, callback);
                break;
            case ECurrency.AD:
                AdvertisementManager.instance.RequestAD(watched => OnVideoEnded(row, watched, callback));
                break;
        }
    }

    /// <summary>Records and grants a product that has been paid for.</summary>
    public void OnConsumeProcess(string productName)
    {
        var row = GetData(productName);
        if (row is null) return;
        if (row.productType == EProductType.NonConsumable && Buyer.data.IsPurchased(row.product)) return;
        Buyer.data.AddPurchaseReciption(row.product);
        if (SkillOf(row.product) is { } skill) Buyer.AddCurrency(GameDefine.GetCurrencyFromSkill(skill), 1);
        SaveProfile();
        StartTask(ProcessOnConsumeEffect(row.product));
    }

    protected override void OnStart() => Init();

    /// <summary>The player who pays and receives; handed in with the scene.</summary>
    public Player? buyer;

    private Player Buyer => buyer ?? throw new InvalidOperationException("PurchaseManager has no Player configured.");

    private void BuyWithGold(PurchaseData row, Action<EPurchaseResult>? callback)
    {
        if (Buyer.data.PayCurrency(ECurrency.Gold, row.price))
        {
            OnConsumeProcess(row.product.ToString());
            callback?.Invoke(EPurchaseResult.Purchased);
            return;
        }
        ShowNotEnoughCurrencyWarning(TextTable.Get("NotEnoughCurrency"));
        callback?.Invoke(EPurchaseResult.Cancelled);
    }

    private void OnVideoEnded(PurchaseData row, bool watched, Action<EPurchaseResult>? callback)
    {
        if (!watched)
        {
            callback?.Invoke(EPurchaseResult.Cancelled);
            return;
        }
        OnConsumeProcess(row.product.ToString());
        callback?.Invoke(EPurchaseResult.Purchased);
    }

    private IEnumerator ProcessOnConsumeEffect(EProduct product)
    {
        if (SkillOf(product) is { } skill) ShowSkillIconReward(skill, 1);
        yield return null;
    }

    /// <summary>The skill a skill item grants; none for the aliens, whose receipt is all they grant.</summary>
    private static EPlayerSkill? SkillOf(EProduct product) => SkillTable.OfProduct(product)?.Skill;

    /// <summary>A balance changed by a purchase reaches the disk at once, so a crash cannot take it back.</summary>
    private static void SaveProfile() => LocalDataManager.instance.SaveProfileNow();

    /// <summary>The interface's warning notice, such as not enough gold.</summary>
    private void ShowNotEnoughCurrencyWarning(string text) => Buyer.Notices?.WarningEffect(text);

    /// <summary>The interface's notice of a skill item bought: its icon and the count.</summary>
    private void ShowSkillIconReward(EPlayerSkill skill, int count) => Buyer.Notices?.SkillIcon(skill, count);
}

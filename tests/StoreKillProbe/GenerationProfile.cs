using OrbitFeud.Game;
using OrbitFeud.Players;
using OrbitFeud.Defs;
using OrbitFeud.Persistence;

namespace OrbitFeud.StoreKillProbe;

/// <summary>
/// A profile whose every stored value is derived from one generation number, so a profile read back
/// can be told whole (all seven values of one generation) from mixed or damaged. The lists change
/// length from one generation to the next, so the stored texts change size as well.
/// </summary>
internal static class GenerationProfile
{
    private static readonly EProduct[] Products = [EProduct.Alien_1, EProduct.Alien_4, EProduct.item_2, EProduct.Alien_9];

    public static void Apply(PlayerData profile, ulong generation)
    {
        profile.stage.id = generation;
        profile.currency.Clear();
        for (var i = 0ul; i < 6; i++) profile.currency.Add(new BaseData { UsedCount = generation * i, TotalCount = generation * (i + 2) });
        profile.purchaseReceiptList.Clear();
        for (var i = 0; i < ReceiptCount(generation); i++) profile.purchaseReceiptList.Add(new PurchaseReceipt(Products[i]) { count = generation });
        profile.freeGoldData.time = (long)generation * 1000;
        profile.freeGoldData.count = (int)(generation % 6);
        profile.timeData.Clear();
        profile.timeData.AddRange([(long)generation, -(long)generation]);
        profile.option.vibrate = generation % 2 == 0;
        profile.option.sound = generation % 3 == 0;
        profile.shape.Alien = (EAlien)(generation % 9);
    }

    /// <summary>Where <paramref name="profile"/> differs from the profile of its own stage number; empty when it is whole.</summary>
    public static string Mismatch(PlayerData profile)
    {
        var generation = profile.stage.id;
        var expected = new PlayerData();
        Apply(expected, generation);
        if (generation == 0) return FirstRunMismatch(profile);
        var faults = new List<string>();
        if (!profile.currency.Select(c => (c.UsedCount, c.TotalCount)).SequenceEqual(expected.currency.Select(c => (c.UsedCount, c.TotalCount)))) faults.Add("Currency");
        if (!profile.purchaseReceiptList.Select(r => (r.product, r.count)).SequenceEqual(expected.purchaseReceiptList.Select(r => (r.product, r.count)))) faults.Add("PurchasedList");
        if (profile.freeGoldData.time != expected.freeGoldData.time || profile.freeGoldData.count != expected.freeGoldData.count) faults.Add("FreeGold");
        if (!profile.timeData.SequenceEqual(expected.timeData)) faults.Add("TimeData");
        if (profile.option.vibrate != expected.option.vibrate || profile.option.sound != expected.option.sound) faults.Add("GameOption");
        if (profile.shape.Alien != expected.shape.Alien) faults.Add("Shape");
        return string.Join(",", faults);
    }

    private static int ReceiptCount(ulong generation) => (int)(generation % (ulong)Products.Length) + 1;

    /// <summary>Nothing saved yet: the defaults of a first run.</summary>
    private static string FirstRunMismatch(PlayerData profile) =>
        profile.currency.All(c => c.TotalCount == 0 && c.UsedCount == 0) && profile.purchaseReceiptList.Count == 1 ? "" : "first run";
}

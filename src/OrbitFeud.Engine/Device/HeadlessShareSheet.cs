namespace OrbitFeud.Engine.Device;

/// <summary>A share sheet without a screen: it keeps every offer, so a run or a test can read what was shared.</summary>
public sealed class HeadlessShareSheet : IShareSheet
{
    private readonly List<ShareOffer> offers = [];

    public IReadOnlyList<ShareOffer> Offers
    {
        get
        {
            lock (offers) return offers.ToList();
        }
    }

    public ShareSheetResult Offer(ShareOffer offer)
    {
        lock (offers) offers.Add(offer);
        return new ShareSheetResult(true, []);
    }
}

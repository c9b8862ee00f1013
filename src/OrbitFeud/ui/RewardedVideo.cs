using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// Where the interface asks for a rewarded video: the one call the rewarded-video broker answers
/// (<c>AdvertisementManager.RequestAD</c>). Until the broker is in the scene no video can play, so the
/// answer is "not watched" and nothing is granted.
/// </summary>
public static class RewardedVideo
{
    public static void Request(Action<bool> onWatched)
    {
        GameDefine.DebugString(EDebugType.Warning, "Rewarded video asked for; no video network is connected");
        onWatched(false);
    }
}

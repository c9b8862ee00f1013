using OrbitFeud.Game;
using OrbitFeud.Players;
using OrbitFeud.Services;

namespace OrbitFeud.UI;

/// <summary>The offer of <see cref="GameDefine.FreeGold"/> gold for a rewarded video, while a claim is left today.</summary>
public sealed class PopUpFreeGold : PopUp
{
    public void OnClick_Cancel()
    {
        UISound.PlayButton();
        Close();
    }

    /// <summary>A refused or failed video grants nothing and leaves the offer open.</summary>
    public void OnClick_FreeGoldShowAds()
    {
        if (Claimant is null) return;
        AdvertisementManager.instance.RequestAD(OnVideoEnded);
    }

    private void OnVideoEnded(bool watched)
    {
        if (!watched || Claimant is not { } player) return;
        player.UseFreeGold();
        Close();
    }

    /// <summary>The player, while a free-gold claim is left today; the check runs again when the video ends.</summary>
    private static Player? Claimant =>
        GameManager.IsValid && GameManager.instance.player is { } player && player.IsUseableFreeGold() ? player : null;
}

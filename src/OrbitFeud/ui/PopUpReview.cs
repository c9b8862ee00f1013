using OrbitFeud.Content;

namespace OrbitFeud.UI;

/// <summary>The request to rate the game, which opens the store's review page in the browser.</summary>
public sealed class PopUpReview : PopUp
{
    /// <summary>The store's review page; only an http or https address is opened.</summary>
    public string ReviewLink = "";

    public void Init() { }

    public void OnClick_Cancle()
    {
        UISound.PlayButton();
        Close();
    }

    public void OnClick_Review()
    {
        if (LinkSettings.IsWebAddress(ReviewLink)) Device.Platform.OpenLink(ReviewLink);
        else GameDefine.DebugString(EDebugType.Warning, $"Review link is not a web address: \"{ReviewLink}\"");
        Close();
    }
}

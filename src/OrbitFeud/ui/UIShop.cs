namespace OrbitFeud.UI;

/// <summary>The shop over the lobby; its shelves come with the product catalogue's screens.</summary>
public sealed class UIShop : UIScreen
{
    public void OnBtnEvent_Close()
    {
        UISound.PlayButton();
        Close();
    }

    public override void Back() => OnBtnEvent_Close();
}

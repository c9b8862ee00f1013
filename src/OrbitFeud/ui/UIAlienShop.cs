namespace OrbitFeud.UI;

/// <summary>The alien collection over the lobby; its cards come with the collection's screens.</summary>
public sealed class UIAlienShop : UIScreen
{
    public override void Back()
    {
        UISound.PlayButton();
        Close();
    }
}

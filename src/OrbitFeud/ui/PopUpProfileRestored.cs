namespace OrbitFeud.UI;

/// <summary>The notice that the last save could not be read and the game goes on from the save before it.</summary>
public sealed class PopUpProfileRestored : PopUp
{
    public void OnClick_Close()
    {
        UISound.PlayButton();
        Close();
    }
}

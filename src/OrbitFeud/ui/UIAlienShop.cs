using OrbitFeud.Game;
using OrbitFeud.Persistence;

namespace OrbitFeud.UI;

/// <summary>
/// The alien collection over the lobby: the convoy with the equipped crew and a tile for each of the
/// nine crews. Every opening reads ownership and the equipped crew from the profile again.
/// </summary>
public sealed class UIAlienShop : UIScreen
{
    public UIConvoy? convoy;

    /// <summary>One tile per alien product.</summary>
    public UIAlien[] aliens = [];

    public override ScreenRole Role => new(EBackKey.InLobby, 2, PausesPlay: false, CoversPlay: false);

    public override void Open()
    {
        Refresh();
        base.Open();
    }

    public override void Close()
    {
        UISound.PlayButton();
        base.Close();
    }

    public void Refresh()
    {
        convoy?.Init();
        foreach (var alien in aliens) alien.Init(false);
    }

    /// <summary>Equips <paramref name="eAlien"/>: the convoys and the tiles show it at once, the ships of the next stage carry it.</summary>
    public void ChangePlayerAlien(EAlien eAlien)
    {
        GameManager.instance.player!.ChangeAlien(eAlien);
        // The choice is kept at once, like a purchase, so closing the window right after keeps it.
        LocalDataManager.instance.SaveProfileNow();
        UIManager.instance.lobby?.Convoy?.Init();
        Refresh();
    }

    protected override void OnLanguageChanged() => Refresh();
}

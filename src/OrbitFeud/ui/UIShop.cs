using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Players;

namespace OrbitFeud.UI;

/// <summary>
/// The shop over the lobby: a grid of product boxes, each bought with gold through its
/// <see cref="PurchaseObject"/>. While it shows, every box follows the count of its item the player holds.
/// </summary>
public sealed class UIShop : UIScreen
{
    private Player? following;

    /// <summary>Arranges the visible boxes each time the shop shows.</summary>
    public UIGrid? grid;

    public UIShopItem[] items = [];

    public override ScreenRole Role => new(EBackKey.InLobby, 1, PausesPlay: false, CoversPlay: false);

    public void OnBtnEvent_Close()
    {
        UISound.PlayButton();
        Close();
    }

    public override void Back() => OnBtnEvent_Close();

    protected override void OnEnable()
    {
        base.OnEnable();
        grid?.Reposition();
        if (!GameManager.IsValid || GameManager.instance.player is not { } player) return;
        following = player;
        player.AddChangeCurrencyEvent(OnCurrencyChanged);
        foreach (var item in items) item.ShowCount(player.GetCurrency(item.currency));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        following?.RemoveChangeCurrencyEvent(OnCurrencyChanged);
        following = null;
    }

    protected override void OnLanguageChanged()
    {
        if (following is null) return;
        foreach (var item in items) item.ShowCount(following.GetCurrency(item.currency));
    }

    private void OnCurrencyChanged(ECurrency type, ulong count)
    {
        foreach (var item in items)
        {
            if (item.currency == type) item.ShowCount(count);
        }
    }
}

using OrbitFeud.Engine.Core;
using OrbitFeud.Game;
using OrbitFeud.Players;

namespace OrbitFeud.UI;

/// <summary>A balance shown on a screen, following every change of it while the screen shows; a press leads to the shop.</summary>
public sealed class UICurrency : Component
{
    private Player? following;

    public ECurrency eCurrency = ECurrency.Gold;

    public UILabelFixedSize? text;

    public void OnEventChangeCurrency(ECurrency eType, ulong ulCount)
    {
        if (eType == eCurrency && text is not null) text.text = ulCount.ToString();
    }

    public void OnBtnEvent_ToShop()
    {
        UISound.PlayButton();
        UIManager.instance.OpenShop();
    }

    protected override void OnEnable()
    {
        if (!GameManager.IsValid || GameManager.instance.player is not { } player) return;
        following = player;
        player.AddChangeCurrencyEvent(OnEventChangeCurrency);
        OnEventChangeCurrency(eCurrency, player.GetCurrency(eCurrency));
    }

    protected override void OnDisable()
    {
        following?.RemoveChangeCurrencyEvent(OnEventChangeCurrency);
        following = null;
    }
}

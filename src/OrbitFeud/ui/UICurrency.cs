using OrbitFeud.Content;
using OrbitFeud.Game;
using OrbitFeud.Players;

namespace OrbitFeud.UI;

/// <summary>
/// A balance shown on a screen, following every change of it while the screen shows, and written again
/// in a new language's grouping of thousands; a press leads to the shop.
/// </summary>
public sealed class UICurrency : LanguageFollower
{
    private Player? following;

    public ECurrency eCurrency = ECurrency.Gold;

    public UILabelFixedSize? text;

    public void OnEventChangeCurrency(ECurrency eType, ulong ulCount)
    {
        if (eType == eCurrency && text is not null) text.text = TextTable.Count(ulCount);
    }

    public void OnBtnEvent_ToShop()
    {
        UISound.PlayButton();
        UIManager.instance.OpenShop();
    }

    protected override void OnLanguageChanged() => Show();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!GameManager.IsValid || GameManager.instance.player is not { } player) return;
        following = player;
        player.AddChangeCurrencyEvent(OnEventChangeCurrency);
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        following?.RemoveChangeCurrencyEvent(OnEventChangeCurrency);
        following = null;
    }

    private void Show()
    {
        if (following is not null) OnEventChangeCurrency(eCurrency, following.GetCurrency(eCurrency));
    }
}

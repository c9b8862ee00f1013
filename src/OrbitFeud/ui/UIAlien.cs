using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Tweening;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Presentation;

namespace OrbitFeud.UI;

/// <summary>
/// One tile of the alien collection: the crew's picture, shown as a black silhouette with its price
/// until it is owned, then in colour with "Equip" or "Equiped". A tap buys, equips, or does nothing.
/// </summary>
public sealed class UIAlien : Component
{
    private static readonly Color Silhouette = new(0f, 0f, 0f, 1f);

    public EProduct product = EProduct.Alien_1;

    public UISprite? AlienImg;

    public UISprite? Box;

    /// <summary>The price group, shown while the crew is not owned.</summary>
    public SceneObject? GoldObj;

    public UILabelFixedSize? GoldLabel;

    public UILabelFixedSize? EquipLabel;

    /// <summary>Plays once on the picture when the crew has just been bought: from silhouette to colour.</summary>
    public TweenColor? tweenColor;

    /// <summary>The collection the tile belongs to, which equips the crew.</summary>
    public UIAlienShop? shop;

    private readonly Action<bool> purchaseResult;

    public UIAlien() => purchaseResult = OnPurchaseResult;

    public EAlien Alien => GameDefine.GetAlienFromPurchaseProduct(product);

    /// <summary>Shows the tile as the profile has it; <paramref name="bBuy"/> when the crew was bought just now.</summary>
    public void Init(bool bBuy)
    {
        var game = GameManager.instance;
        if (AlienImg is not null && game.PlayMgr?.ShipMgr is { } fleet) AlienImg.SpriteName = fleet.GetAlienImg(Alien);
        if (game.IsPurchased(product)) ShowOwned(bBuy, game.player!.Alien == Alien);
        else ShowForSale();
    }

    public void OnClickEvent()
    {
        UISound.PlayButton();
        var game = GameManager.instance;
        if (!game.IsPurchased(product)) UIManager.instance.PopUp?.OpenPurchaseAlien(product, purchaseResult);
        else if (game.player!.Alien != Alien) shop?.ChangePlayerAlien(Alien);
    }

    private void OnPurchaseResult(bool bought)
    {
        if (bought) Init(true);
    }

    private void ShowOwned(bool justBought, bool equipped)
    {
        if (justBought)
        {
            SoundManager.instance.PlayUI(ESound_UI.GetAlien);
            tweenColor?.Restart();
        }
        else
        {
            tweenColor?.Stop();
            if (AlienImg is not null) AlienImg.Color = Color.White;
        }
        GoldObj?.SetActive(false);
        if (Box is not null) Box.Color = UIManager.instance.GetUIColor(EUIColor.AlienEquipBox);
        if (EquipLabel is null) return;
        EquipLabel.SceneObject.SetActive(true);
        EquipLabel.text = TextTable.Get(equipped ? "Equiped" : "Equip");
        EquipLabel.color = equipped ? UIManager.instance.GetUIColor(EUIColor.EquipedText) : Color.White;
    }

    private void ShowForSale()
    {
        tweenColor?.Stop();
        if (AlienImg is not null) AlienImg.Color = Silhouette;
        GoldObj?.SetActive(true);
        if (Box is not null) Box.Color = UIManager.instance.GetUIColor(EUIColor.AlienHideBox);
        EquipLabel?.SceneObject.SetActive(false);
        if (GoldLabel is null) return;
        GoldLabel.color = Color.White;
        GoldLabel.text = GameManager.instance.PurchaseMgr?.GetPriceString(product) ?? "";
    }
}

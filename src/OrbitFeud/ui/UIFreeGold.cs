using OrbitFeud.Engine.Core;
using OrbitFeud.Game;
using OrbitFeud.Players;

namespace OrbitFeud.UI;

/// <summary>
/// The free-gold offer in the lobby: the gold one claim gives and the claims made today out of the
/// most allowed, "300 (2/5)". A press opens the offer while a claim is left.
/// </summary>
public sealed class UIFreeGold : Component
{
    private Player? following;

    public UILabelFixedSize? label;

    public void ChangeCount(int iCount)
    {
        if (label is not null) label.text = string.Format("{0} ({1}/{2})", GameDefine.FreeGold, iCount, GameDefine.FreeGoldMaxCount);
    }

    public void OnBtnEvent_UseFreeGold()
    {
        if (following?.IsUseableFreeGold() == true) UIManager.instance.PopUp?.OpenFreeGold();
    }

    protected override void OnEnable()
    {
        if (!GameManager.IsValid || GameManager.instance.player is not { } player) return;
        following = player;
        player.AddChangeFreeGoldCountEvent(ChangeCount);
        ChangeCount(player.GetFreeGoldCount());
    }

    protected override void OnDisable()
    {
        following?.RemoveChangeFreeGoldCountEvent(ChangeCount);
        following = null;
    }
}

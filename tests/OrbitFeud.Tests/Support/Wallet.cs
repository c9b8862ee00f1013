using OrbitFeud.Players;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Support;

/// <summary>Puts a player's balances where a test needs them, through the profile's own operations.</summary>
public static class Wallet
{
    public static void SetGold(Player player, ulong gold)
    {
        player.PayCurrency(ECurrency.Gold, player.GetCurrency(ECurrency.Gold));
        if (gold > 0) player.AddCurrency(ECurrency.Gold, gold);
    }
}

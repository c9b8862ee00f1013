using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;

namespace OrbitFeud.UI;

/// <summary>
/// The player's convoy: one ship of each kind in the player's colour, each carrying the equipped
/// alien crew. Shown in the lobby, the alien collection and the result screen.
/// </summary>
public sealed class UIConvoy : Component
{
    /// <summary>The hulls, in the order Normal, Shield, Weapon.</summary>
    public UISprite[] ships = [];

    /// <summary>The crews riding in the hulls.</summary>
    public UISprite[] aliens = [];

    /// <summary>Reads the player's colour and equipped alien again; call it whenever either may have changed.</summary>
    public void Init()
    {
        if (!GameManager.IsValid || GameManager.instance is not { player: { } player, PlayMgr.ShipMgr: { } fleet }) return;
        for (var i = 0; i < ships.Length; i++) ships[i].SpriteName = fleet.GetShipImg(player.Color, (EShip)i);
        var crew = fleet.GetAlienImg(player.Alien);
        foreach (var alien in aliens) alien.SpriteName = crew;
    }

    protected override void OnEnable() => Init();
}

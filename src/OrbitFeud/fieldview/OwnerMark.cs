using OrbitFeud.Battle;
using OrbitFeud.Content;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.FieldView;

/// <summary>
/// Shows the planet's owner by the rim round it, the cue that does not rely on colour: the rim picture
/// of the current owner, tinted with the owner's planet colour. It follows the owner however it changes
/// (captures, meteor strikes, the start swap), checked after every frame's updates.
/// </summary>
public sealed class OwnerMark : Component
{
    private const EPlayer NotShown = EPlayer.End;

    public Planet? Planet;

    public SpriteRenderer? Rim;

    private EPlayer shown = NotShown;

    protected override void OnEnable()
    {
        shown = NotShown;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>Puts the current owner's rim on, if another one is shown.</summary>
    public void Refresh()
    {
        if (Planet is null || Rim is null || Planet.owner == shown) return;
        shown = Planet.owner;
        Rim.Sprite = BattlefieldLook.RimSprite(shown);
        Rim.Color = Planet.Manager!.Play!.OwnerColor(shown);
    }
}

using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.FieldView;

/// <summary>The faint glowing trail behind a ship, in its owner's colour, taken each time the ship sets out.</summary>
public sealed class ShipTrail : Component
{
    public Ship? Ship;

    public TrailRenderer? Trail;

    /// <summary>How strongly the trail glows at the ship, as a share of the owner's colour.</summary>
    public float Light = 0.5f;

    protected override void OnEnable()
    {
        if (Ship?.Fleet?.Play is not { } play || Trail is null) return;
        var colour = play.OwnerColor(Ship.owner);
        Trail.StartColor = colour.WithAlpha(Light);
        Trail.EndColor = colour.WithAlpha(0f);
    }
}

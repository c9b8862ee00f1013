using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.FieldView;

/// <summary>
/// The faint glowing streak behind a ship, in its owner's colour and as long as the ship flies in
/// <see cref="Seconds"/>, taken each time the ship sets out.
/// </summary>
public sealed class ShipTrail : Component
{
    public Ship? Ship;

    /// <summary>How strongly the streak glows at the ship, as a share of the owner's colour.</summary>
    public float Light = 0.5f;

    /// <summary>How long the ship takes to fly the streak's whole length.</summary>
    public float Seconds = 0.2f;

    protected override void OnEnable()
    {
        if (Ship?.Fleet?.Play is not { } play || Ship.Trail is not { } trail) return;
        var colour = play.OwnerColor(Ship.owner);
        trail.StartColor = colour.WithAlpha(Light);
        trail.EndColor = colour.WithAlpha(0f);
        trail.Length = Seconds * play.ShipSpeed;
    }
}

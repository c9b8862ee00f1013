using System.Numerics;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.FieldView;

/// <summary>
/// A ring of light that bursts out from a planet in its new owner's colour whenever it changes hands
/// (a capture, a meteor strike that empties it), seen after every frame's updates as the owner mark
/// sees the owner. The owner a planet starts with is not a change.
/// </summary>
public sealed class CaptureFlare : Component
{
    private const EPlayer NotSeen = EPlayer.End;

    public Planet? Planet;

    public SpriteRenderer? Ring;

    /// <summary>Seconds the ring takes to spread and fade.</summary>
    public float Seconds = 0.55f;

    /// <summary>How large the ring grows, as multiples of its own size.</summary>
    public float From = 0.9f;
    public float To = 2.3f;

    private EPlayer seen = NotSeen;
    private float age = float.MaxValue;
    private Color colour;

    protected override void OnEnable()
    {
        seen = NotSeen;
        age = float.MaxValue;
        if (Ring is not null) Ring.Visible = false;
    }

    protected override void LateUpdate()
    {
        if (Planet is null || Ring is null) return;
        if (Planet.owner != seen)
        {
            var first = seen == NotSeen;
            seen = Planet.owner;
            if (!first) Burst(Planet.Manager!.Play!.OwnerColor(seen));
        }
        if (age >= Seconds) return;
        age += Time.DeltaTime;
        var spread = Math.Clamp(age / Seconds, 0f, 1f);
        Ring.Transform.LocalScale = new Vector3(From + (To - From) * (1f - (1f - spread) * (1f - spread)));
        Ring.Color = colour.WithAlpha(colour.A * (1f - spread));
        Ring.Visible = spread < 1f;
    }

    private void Burst(Color owner)
    {
        colour = owner;
        age = 0f;
        Ring!.Visible = true;
    }
}

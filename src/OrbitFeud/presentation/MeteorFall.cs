using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Presentation;

/// <summary>
/// The look of a meteor strike, played when its effect starts at the struck planet: a glowing streak
/// falls from beyond the top of the screen onto the planet, then a flash, a ring of light that races
/// outwards, and a short shake of the field; the effect's fire bursts at the same moment. With reduced
/// motion there is no flash and no shake. The strike's damage is the planet's own, at once; this only
/// shows it.
/// </summary>
public sealed class MeteorFall : Component
{
    public SpriteRenderer? Streak;
    public SpriteRenderer? Flash;
    public SpriteRenderer? Shock;

    /// <summary>Seconds of game time the fall takes; the fire bursts when it lands.</summary>
    public float FallSeconds = 0.16f;

    /// <summary>How far along the fall the streak reaches behind its head, in world units.</summary>
    public float StreakLength = 8f;

    /// <summary>The streak comes in at this angle to the screen's upright, in radians, from the upper right.</summary>
    public float Slant = 0.38f;

    public float FlashSeconds = 0.24f;
    public float ShockSeconds = 0.5f;

    /// <summary>How large the shock ring grows, from the planet's size, in world units.</summary>
    public float ShockFrom = 1.6f;
    public float ShockTo = 6.5f;

    public float ShakeStrength = 0.3f;
    public float ShakeSeconds = 0.32f;

    private Camera? view;
    private EffectManager? effects;
    private float age;
    private bool landed;
    private Vector3 from;
    private Color streakColor;
    private Color flashColor;
    private Color shockColor;

    protected override void Awake()
    {
        streakColor = Streak?.Color ?? Color.White;
        flashColor = Flash?.Color ?? Color.White;
        shockColor = Shock?.Color ?? Color.White;
    }

    protected override void OnEnable()
    {
        age = 0f;
        landed = false;
        if (view is not { IsActiveAndEnabled: true }) view = Scene.FindObjectOfType<Camera>();
        effects ??= Manager();
        // Down the screen, whatever way the camera is turned, slanted a little.
        var up = view is null ? Vector3.UnitY : Vector3.Transform(Vector3.UnitY, view.Transform.Rotation);
        var slanted = Vector3.Transform(up, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Slant));
        from = Transform.Position + slanted * ((view?.OrthographicSize ?? 18f) * 1.3f);
        Show(Flash, false);
        Show(Shock, false);
        Show(Streak, true);
        Place(0f);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (!landed && age >= FallSeconds) Land();
        if (!landed)
        {
            Place(age / FallSeconds);
            return;
        }
        var since = age - FallSeconds;
        if (Streak is not null) Streak.Color = streakColor.WithAlpha(streakColor.A * Math.Clamp(1f - since / 0.08f, 0f, 1f));
        if (Flash is not null && Flash.Visible)
        {
            var flash = Math.Clamp(1f - since / FlashSeconds, 0f, 1f);
            Flash.Color = flashColor.WithAlpha(flashColor.A * flash * flash);
            Flash.Transform.LocalScale = new Vector3(0.7f + 0.5f * (1f - flash));
        }
        if (Shock is not null)
        {
            var spread = Math.Clamp(since / ShockSeconds, 0f, 1f);
            var grown = ShockFrom + (ShockTo - ShockFrom) * (1f - (1f - spread) * (1f - spread));
            Shock.Transform.LocalScale = new Vector3(grown / MathF.Max(Shock.Size.X, 1e-3f));
            Shock.Color = shockColor.WithAlpha(shockColor.A * (1f - spread));
            Show(Shock, spread < 1f);
        }
    }

    private void Land()
    {
        landed = true;
        var still = effects?.ReduceMotion == true;
        Show(Flash, !still);
        Show(Shock, true);
        effects?.Shake(ShakeStrength, ShakeSeconds);
    }

    /// <summary>The streak with its head <paramref name="along"/> (0 to 1) of the way down, its tail behind it.</summary>
    private void Place(float along)
    {
        if (Streak is null) return;
        var target = Transform.Position;
        var way = target - from;
        var distance = way.Length();
        var down = distance > 0f ? way / distance : -Vector3.UnitY;
        var head = from + way * Math.Clamp(along, 0f, 1f);
        Streak.Transform.Position = head - down * (StreakLength * 0.5f);
        Streak.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(down.Y, down.X));
        Streak.Color = streakColor;
    }

    /// <summary>The effects' manager this effect is pooled under.</summary>
    private EffectManager? Manager()
    {
        for (var o = SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<EffectManager>() is { } manager) return manager;
        }
        return null;
    }

    private static void Show(SpriteRenderer? part, bool on)
    {
        if (part is not null) part.Visible = on;
    }
}

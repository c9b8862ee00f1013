using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Templates;
using OrbitFeud.Presentation;
using OrbitFeud.Content;
using OrbitFeud.Content.Pictures;

namespace OrbitFeud.Setup;

/// <summary>
/// The ready-made battlefield effects. Ice and the speed-up last until their planet ends them; the
/// meteor strike and the ship burst play once and return to their pool when their particles end. The
/// speed-up is a tween: two rings turning against each other in a breathing glow, shedding sparks. A
/// meteor strike falls as a streak from the top of the screen, flashes, sends out a ring of light,
/// shakes the field and bursts into fire.
/// </summary>
public static class EffectTemplates
{
    private const int Order = BattlefieldTemplates.Order.Effect;

    public static void Register(TemplateStore store)
    {
        store.Register("Effect/FX_Ice", BuildIce);
        store.Register("Effect/FX_Fire", BuildFire);
        store.Register("Effect/FX_ElectricCercle", BuildElectricRing);
        store.Register("Effect/FX_Burst", BuildBurst);
    }

    private static void BuildIce(SceneObject root)
    {
        root.CreateChild("Frost").AddComponent(new SpriteRenderer
        {
            Sprite = BattlefieldLook.IceRingSprite,
            Size = new Vector2(2.7f / EffectPictures.FrostScale),
            Color = new Color(0.75f, 0.9f, 1f, 0.85f),
            SortingOrder = Order,
        });
        Particles(root, EEffect.Ice, RingGlitter(BattlefieldLook.IceParticleSprite, 12f, 1.1f, new ParticleRange(0.8f, 1.4f), new ParticleRange(0.15f, 0.45f),
            new ParticleRange(0.18f, 0.34f), new Color(0.8f, 0.95f, 1f), 32));
    }

    /// <summary>Particles that rise without end from a ring round the planet and fade out: the glitter of a lasting effect.</summary>
    private static ParticleSystem RingGlitter(string sprite, float rate, float radius, ParticleRange lifetime, ParticleRange speed, ParticleRange size,
        Color colour, int most) => new()
    {
        Sprite = sprite,
        Looping = true,
        Duration = 1f,
        EmissionRate = rate,
        Shape = ParticleShape.Ring,
        ShapeRadius = radius,
        StartLifetime = lifetime,
        StartSpeed = speed,
        StartSize = size,
        StartColor = colour,
        ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0f)),
        MaxParticles = most,
        SortingOrder = Order + 1,
    };

    /// <summary>Game seconds a meteor takes from the top of the screen to its planet.</summary>
    private const float MeteorFallSeconds = 0.16f;

    private static void BuildFire(SceneObject root)
    {
        Particles(root, EEffect.Fire, new ParticleSystem
        {
            Sprite = BattlefieldLook.FireParticleSprite,
            Looping = false,
            Duration = MeteorFallSeconds + 0.2f,
            EmissionRate = 0f,
            Bursts = [new ParticleBurst(MeteorFallSeconds, 36)],
            Shape = ParticleShape.Circle,
            ShapeRadius = 0.6f,
            StartLifetime = new ParticleRange(0.45f, 0.9f),
            StartSpeed = new ParticleRange(2f, 6f),
            StartSize = new ParticleRange(0.35f, 0.75f),
            StartColor = new Color(1f, 0.75f, 0.25f),
            ColorOverLifetime = new ParticleGradient(Color.White, new Color(0.9f, 0.2f, 0.1f, 0f)),
            SizeOverLifetime = new ParticleCurve(1f, 0.3f),
            MaxParticles = 48,
            SortingOrder = Order,
        });
        root.AddComponent(new MeteorFall
        {
            FallSeconds = MeteorFallSeconds,
            Streak = Part(root, "Streak", BattlefieldLook.MeteorStreakSprite, new Vector2(8f, 2.6f), new Color(1f, 0.88f, 0.65f), Order + 2),
            Flash = Part(root, "Flash", BattlefieldLook.HighlightSprite, new Vector2(7f), new Color(1f, 0.92f, 0.7f), Order + 3),
            Shock = Part(root, "Shock", BattlefieldLook.ShockRingSprite, new Vector2(2f), new Color(1f, 0.85f, 0.6f), Order + 1),
        });
    }

    /// <summary>A picture of an effect, under its root.</summary>
    private static SpriteRenderer Part(SceneObject root, string name, string sprite, Vector2 size, Color color, int order) =>
        root.CreateChild(name).AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Color = color, SortingOrder = order });

    private static void BuildElectricRing(SceneObject root)
    {
        root.AddComponent(new TweenEffect { type = EEffect.ElectricCercle });
        // Under the planet, so it lights round it without washing over it.
        var glow = Part(root, "Glow", BattlefieldLook.HighlightSprite, new Vector2(4.2f), new Color(0.45f, 0.85f, 1f, 0.6f), BattlefieldTemplates.Order.Highlight);
        glow.SceneObject.AddComponent(new Spinner { TurnSpeed = 0f, Pulse = 0.12f, PulseRate = 2.4f });
        var outer = Part(root, "Ring", BattlefieldLook.ElectricRingSprite, new Vector2(3.3f), new Color(0.6f, 0.95f, 1f, 1f), Order);
        outer.SceneObject.AddComponent(new Spinner { TurnSpeed = 160f, Pulse = 0.07f, PulseRate = 3f });
        var inner = Part(root, "InnerRing", BattlefieldLook.ElectricRingSprite, new Vector2(2.7f), new Color(0.85f, 1f, 1f, 0.8f), Order);
        inner.SceneObject.AddComponent(new Spinner { TurnSpeed = -230f, Pulse = 0.05f, PulseRate = 4.2f });
        var sparks = root.AddComponent(RingGlitter(BattlefieldLook.SparkParticleSprite, 16f, 1.35f, new ParticleRange(0.35f, 0.7f), new ParticleRange(0.8f, 2f),
            new ParticleRange(0.18f, 0.36f), new Color(0.6f, 0.95f, 1f), 24));
        root.AddComponent(new ParticlesOnShow { System = sparks });
    }

    private static void BuildBurst(SceneObject root) => Particles(root, EEffect.Burst, new ParticleSystem
    {
        Sprite = BattlefieldLook.SparkParticleSprite,
        Looping = false,
        Duration = 0.15f,
        EmissionRate = 0f,
        Bursts = [new ParticleBurst(0f, 12)],
        Shape = ParticleShape.Point,
        StartLifetime = new ParticleRange(0.2f, 0.4f),
        StartSpeed = new ParticleRange(1.5f, 3.5f),
        StartSize = new ParticleRange(0.14f, 0.28f),
        StartColor = new Color(1f, 0.95f, 0.7f),
        ColorOverLifetime = new ParticleGradient(Color.White, new Color(1f, 0.5f, 0.2f, 0f)),
        MaxParticles = 16,
        SortingOrder = Order,
    });

    /// <summary>An effect played by one particle system on its root object.</summary>
    private static void Particles(SceneObject root, EEffect kind, ParticleSystem particles)
    {
        var system = root.AddComponent(particles);
        root.AddComponent(new ParticleEffect
        {
            type = kind,
            particleObj = root.AddComponent(new ParticleSystemObject { particle = system }),
        });
    }
}

using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Templates;
using OrbitFeud.Presentation;
using OrbitFeud.Content;
using OrbitFeud.Content.Pictures;

namespace OrbitFeud.Setup;

/// <summary>
/// The ready-made battlefield effects. Ice and the speed-up ring last until their planet ends them;
/// the meteor fire and the ship burst play once and return to their pool when their particles end.
/// The speed-up ring is a tween: a spinning, breathing ring.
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
        Particles(root, EEffect.Ice, new ParticleSystem
        {
            Sprite = BattlefieldLook.IceParticleSprite,
            Looping = true,
            Duration = 1f,
            EmissionRate = 12f,
            Shape = ParticleShape.Ring,
            ShapeRadius = 1.1f,
            StartLifetime = new ParticleRange(0.8f, 1.4f),
            StartSpeed = new ParticleRange(0.15f, 0.45f),
            StartSize = new ParticleRange(0.18f, 0.34f),
            StartColor = new Color(0.8f, 0.95f, 1f),
            ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0f)),
            MaxParticles = 32,
            SortingOrder = Order + 1,
        });
    }

    private static void BuildFire(SceneObject root) => Particles(root, EEffect.Fire, new ParticleSystem
    {
        Sprite = BattlefieldLook.FireParticleSprite,
        Looping = false,
        Duration = 0.3f,
        EmissionRate = 0f,
        Bursts = { new ParticleBurst(0f, 30) },
        Shape = ParticleShape.Circle,
        ShapeRadius = 0.5f,
        StartLifetime = new ParticleRange(0.45f, 0.9f),
        StartSpeed = new ParticleRange(1.5f, 4.5f),
        StartSize = new ParticleRange(0.3f, 0.65f),
        StartColor = new Color(1f, 0.75f, 0.25f),
        ColorOverLifetime = new ParticleGradient(Color.White, new Color(0.9f, 0.2f, 0.1f, 0f)),
        SizeOverLifetime = new ParticleCurve(1f, 0.3f),
        MaxParticles = 40,
        SortingOrder = Order,
    });

    private static void BuildElectricRing(SceneObject root)
    {
        root.AddComponent(new TweenEffect { type = EEffect.ElectricCercle });
        var ring = root.CreateChild("Ring");
        ring.AddComponent(new SpriteRenderer
        {
            Sprite = BattlefieldLook.ElectricRingSprite,
            Size = new Vector2(2.9f),
            Color = new Color(0.55f, 0.9f, 1f, 0.9f),
            SortingOrder = Order,
        });
        ring.AddComponent(new Spinner { TurnSpeed = 140f, Pulse = 0.06f, PulseRate = 3f });
    }

    private static void BuildBurst(SceneObject root) => Particles(root, EEffect.Burst, new ParticleSystem
    {
        Sprite = BattlefieldLook.SparkParticleSprite,
        Looping = false,
        Duration = 0.15f,
        EmissionRate = 0f,
        Bursts = { new ParticleBurst(0f, 12) },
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

using System.Numerics;

namespace OrbitFeud.Engine.Rendering;

/// <summary>
/// Particles simulated in Update on scaled time and kept in world space for the host to draw.
///
/// A run starts with <see cref="Play"/>: the system emits for <see cref="Duration"/> seconds (again and
/// again while <see cref="Looping"/>) until the duration is over or <see cref="Stop"/> is called; its
/// particles live out their lifetimes. When a played system has finished emitting and every particle,
/// its own and those of the particle systems below it, has ended, it raises <see cref="Stopped"/> once.
/// Switching the object off ends the run at once, without the notice.
///
/// Particles live in an array of <see cref="MaxParticles"/> made when configured, and each system draws
/// from its own seeded random numbers, so effects never change the course of a seeded match.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float ShortestDuration = 0.01f;

    private readonly ParticleEmission emission = new();
    private readonly List<ParticleSystem> descendants = new();
    private Particle[] particles = new Particle[100];
    private Random random = new(0);
    private int? seed;
    private float duration = 5f;
    private float emissionRate = 10f;
    private bool awaitingEnd;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => duration;
        set => duration = value >= ShortestDuration ? value : ShortestDuration;
    }

    public bool Looping { get; set; } = true;

    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>World units per second.</summary>
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>World units across.</summary>
    public ParticleRange StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public ParticleGradient ColorOverLifetime { get; set; } = ParticleGradient.Constant;

    public ParticleCurve SizeOverLifetime { get; set; } = ParticleCurve.Constant;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate
    {
        get => emissionRate;
        set => emissionRate = value > 0f ? value : 0f;
    }

    public ParticleBurst[] Bursts { get; set; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    /// <summary>Radius of a circle or ring shape, in world units.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Acceleration of every particle, world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Most particles alive at once; emission pauses while it is reached. Setting it clears the particles.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            particles = new Particle[Math.Max(0, value)];
            ParticleCount = 0;
        }
    }

    /// <summary>Seed of this system's random numbers; by default taken from its creation order.</summary>
    public int Seed
    {
        get => seed ?? 0;
        set
        {
            seed = value;
            random = new Random(value);
        }
    }

    /// <summary>Name of the picture each particle shows; the host owns the pixels.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Raised once when a played system and the systems below it have ended (single handler).</summary>
    public Action? Stopped { get; set; }

    public int ParticleCount { get; private set; }

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    public bool IsEmitting => emission.IsEmitting;

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until emission is over and its own particles have ended.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether it still emits or shows particles, itself or any particle system below it (as found when it was last played).</summary>
    public bool IsAlive
    {
        get
        {
            if (IsAliveSelf) return true;
            foreach (var system in descendants)
            {
                if (system.IsAliveSelf) return true;
            }
            return false;
        }
    }

    private bool IsAliveSelf => IsActiveAndEnabled && (emission.IsEmitting || ParticleCount > 0);

    public float SizeOf(in Particle particle) => particle.StartSize * SizeOverLifetime.At(particle.NormalizedAge);

    public Color ColorOf(in Particle particle) => particle.StartColor * ColorOverLifetime.At(particle.NormalizedAge);

    /// <summary>Starts a run (a system already emitting goes on as it is), with the systems below it unless told otherwise.</summary>
    public void Play(bool withChildren = true)
    {
        FindDescendants();
        Begin();
        if (!withChildren) return;
        foreach (var system in descendants) system.Begin();
    }

    /// <summary>Stops emitting; the particles alive live out their lifetimes.</summary>
    public void Stop(bool withChildren = true)
    {
        End();
        if (!withChildren) return;
        foreach (var system in descendants) system.End();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => ParticleCount = 0;

    protected override void Awake()
    {
        seed ??= CreationIndex + 1;
        random = new Random(seed.Value);
    }

    protected override void Update()
    {
        var step = Scene.Time.DeltaTime;
        Simulate(step);
        Emit(emission.Advance(step, duration, Looping, emissionRate, Bursts));
        if (IsPlaying && !emission.IsEmitting && ParticleCount == 0) IsPlaying = false;
        if (!awaitingEnd || IsAlive) return;
        awaitingEnd = false;
        Stopped?.Invoke();
    }

    protected override void OnDisable()
    {
        emission.Stop();
        IsPlaying = false;
        awaitingEnd = false;
        ParticleCount = 0;
    }

    private void Begin()
    {
        if (!emission.IsEmitting) emission.Start();
        IsPlaying = true;
        awaitingEnd = true;
    }

    private void End()
    {
        emission.Stop();
        IsPlaying = false;
    }

    private void FindDescendants()
    {
        descendants.Clear();
        SceneObject.GetComponentsInChildren(descendants);
        descendants.Remove(this);
    }

    private void Simulate(float step)
    {
        var velocityChange = new Vector3(Gravity * step, 0f);
        for (var i = ParticleCount - 1; i >= 0; i--)
        {
            ref var particle = ref particles[i];
            particle.Age += step;
            if (particle.Age >= particle.Lifetime)
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }
            particle.Velocity += velocityChange;
            particle.Position += particle.Velocity * step;
        }
    }

    private void Emit(int count)
    {
        var origin = Transform.Position;
        for (var n = Math.Min(count, particles.Length - ParticleCount); n > 0; n--)
        {
            var angle = (float)(random.NextDouble() * Math.Tau);
            var heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var distance = Shape switch
            {
                ParticleShape.Circle => ShapeRadius * MathF.Sqrt((float)random.NextDouble()),
                ParticleShape.Ring => ShapeRadius,
                _ => 0f,
            };
            particles[ParticleCount++] = new Particle
            {
                Position = origin + new Vector3(heading * distance, 0f),
                Velocity = new Vector3(heading * StartSpeed.Sample(random), 0f),
                Lifetime = StartLifetime.Sample(random),
                StartSize = StartSize.Sample(random),
                StartColor = StartColor,
            };
        }
    }
}

/*
 * Drives particle systems through a scene in fixed time steps and checks when they emit, move, end
 * and report that they stopped. Most tests configure a system, call Play, advance the scene with
 * Steps and then read the particle count, state flags or single particles. A run ends only when
 * its duration is over and its particles are gone, those of child systems played with it included.
 * Stopped callbacks add to one shared counter, so a test can tell a single notice from none or
 * several.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Tests.Support;

namespace OrbitFeud.Tests.Engine;

public class ParticleSystemTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so eight frames add up to exactly 1 s and ages can
    /// be compared without a tolerance.
    /// </summary>
    private const float Frame = 0.125f;

    private readonly Scene scene = new();
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the scene is empty and this
    /// count is 0 at the start.
    /// </summary>
    private int stops;

    /// <summary>A one-second, non-looping system that bursts 10 particles at its start and emits none otherwise.</summary>
    private ParticleSystem Burst(SceneObject? parent = null, float lifetime = 0.5f)
    {
        // With a parent the system sits on a child object, which lets the parent's Play reach it;
        // without one it is a root object of the scene.
        var obj = parent?.CreateChild("burst") ?? new SceneObject(scene, "burst");
        var system = obj.AddComponent<ParticleSystem>();
        system.Duration = 1f;
        system.Looping = false;
        system.EmissionRate = 0f;
        system.StartLifetime = lifetime;
        system.Bursts = [new ParticleBurst(0f, 10)];
        return system;
    }

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) scene.Step(Frame);
    }

    [Fact]
    public void APlayedBurst_EmitsAtOnce_AndReportsStoppedOnce_AfterItsDurationAndItsParticles()
    {
        var system = Burst(lifetime: 1.5f);
        system.Stopped = () => stops++;
        system.Play();

        Steps(1);
        Assert.Equal(10, system.ParticleCount);
        Assert.True(system.IsPlaying);

        Steps(10); // 1.375 s: emission is over, the particles are not
        Assert.Equal(10, system.ParticleCount);
        Assert.False(system.IsEmitting);
        Assert.Equal(0, stops);

        // Particles have age 0 at the end of the frame they are born in. After 13 frames these are
        // 12 × 0.125 = 1.5 s old, which is their whole lifetime, so they are gone.
        Steps(2);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
        Assert.False(system.IsPlaying);
        // More frames after the end show that the notice is not repeated.
        Steps(10);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void ShortLivedParticles_StillWaitForTheEndOfTheDuration()
    {
        var system = Burst(lifetime: 0.25f);
        system.Stopped = () => stops++;
        system.Play();

        // After 0.5 s the particles have outlived their 0.25 s, but the run of 1 s is still open;
        // nine frames, 1.125 s, take it past its end.
        Steps(4);
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(0, stops);
        Steps(5);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void AnUnplayedSystem_EmitsNothing_AndNeverReportsStopped()
    {
        var system = Burst();
        system.Stopped = () => stops++;
        Steps(20);
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(0, stops);
    }

    [Fact]
    public void TheEmissionRate_SpreadsParticlesOverTime_UpToMaxParticles()
    {
        var system = new SceneObject(scene, "stream").AddComponent<ParticleSystem>();
        system.EmissionRate = 20f;
        system.MaxParticles = 15;
        system.Play();

        // The rate gives 20 × 0.125 = 2.5 particles a frame. Four frames make 10 only if the half
        // left over is carried on; dropping it would give 8. Twelve frames would make 30, so the
        // cap of 15 decides.
        Steps(4);
        Assert.Equal(10, system.ParticleCount);
        Steps(8);
        Assert.Equal(15, system.ParticleCount);
    }

    [Fact]
    public void ALoopingSystem_BurstsEveryCycle_UntilStopped_ThenEndsWithItsParticles()
    {
        var system = Burst(lifetime: 0.25f);
        system.Looping = true;
        system.Duration = 0.5f;
        system.Stopped = () => stops++;
        system.Play();

        Steps(5);
        Assert.Equal(10, system.ParticleCount); // the first cycle's burst has ended, the second's has begun
        Steps(40);
        Assert.Equal(0, stops);

        // Stop ends playing at once, but the last burst is still in the air and keeps the system
        // alive. Four frames, 0.5 s, outlast its 0.25 s lifetime, and only then does the notice
        // come.
        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        Steps(4);
        Assert.Equal(1, stops);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void PlayingWithChildren_PlaysTheSystemsBelow_AndStoppedWaitsForThem()
    {
        var parent = Burst(lifetime: 0.25f);
        var child = Burst(parent.SceneObject, lifetime: 2f);
        parent.Stopped = () => stops++;

        parent.Play();
        // After 1.5 s the parent has neither time nor particles left, but the child's particles
        // are 1.375 s old and live for 2 s. Six more frames bring them to 2.125 s, which releases
        // the parent's notice.
        Steps(12);
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(10, child.ParticleCount);
        Assert.True(parent.IsAlive);
        Assert.Equal(0, stops);

        Steps(6);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void PlayingWithoutChildren_LeavesTheSystemsBelowIdle()
    {
        var parent = Burst();
        var child = Burst(parent.SceneObject);
        parent.Play(withChildren: false);
        Steps(2);
        Assert.Equal(10, parent.ParticleCount);
        Assert.Equal(0, child.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleShape.Point, 0f, 0f)]
    [InlineData(ParticleShape.Ring, 2f, 2f)]
    [InlineData(ParticleShape.Circle, 0f, 2f)]
    public void ParticlesAreBornOnTheShape_AndHeadAwayFromItsCentreAtTheirSpeed(ParticleShape shape, float nearest, float furthest)
    {
        var system = Burst();
        system.Transform.Position = new Vector3(3, 4, 0);
        system.Bursts[0] = new ParticleBurst(0f, 200);
        // The cap must allow the whole burst of 200.
        system.MaxParticles = 200;
        system.Shape = shape;
        system.ShapeRadius = 2f;
        system.StartSpeed = 4f;
        system.Play();
        // One frame only: the particles are born in it and have not moved yet, so their positions
        // are still their places of birth on the shape.
        Steps(1);

        var centre = new Vector3(3, 4, 0);
        foreach (var particle in system.Particles)
        {
            var offset = particle.Position - centre;
            Assert.InRange(offset.Length(), nearest - 1e-4f, furthest + 1e-4f);
            Assert.Equal(4f, particle.Velocity.Length(), 1e-4f);
            // A dot product of 1 between unit vectors means the velocity points straight outwards.
            // A particle at the centre has no outward direction, and normalizing a zero offset
            // would give NaN, so it is left out.
            if (offset.Length() > 1e-3f) Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(offset), Vector3.Normalize(particle.Velocity)), 1e-4f);
        }
    }

    [Fact]
    public void ParticlesMoveUnderGravity_AndBlendSizeAndColourOverTheirLife()
    {
        var system = Burst(lifetime: 1f);
        system.Bursts[0] = new ParticleBurst(0f, 1);
        system.StartSpeed = 0f;
        system.Gravity = new Vector2(0, -8);
        system.StartSize = 2f;
        system.SizeOverLifetime = new ParticleCurve(1f, 0f);
        system.StartColor = new Color(1, 1, 1, 0.5f);
        system.ColorOverLifetime = new ParticleGradient(Color.White, new Color(0, 0, 1, 0));
        system.Play();

        Steps(5); // born in the first frame, then four frames of 0.125 s: half its life
        var particle = system.Particles[0];
        Assert.Equal(0.5f, particle.Age);
        // Velocity is updated before position, so the frames add 1, 2, 3 and 4 shares of gravity ×
        // frame²: -8 × 0.015625 × 10 = -1.25. The continuous formula would give -1.
        Assert.Equal(new Vector3(0, -8 * Frame * Frame * (1 + 2 + 3 + 4), 0), particle.Position);
        Assert.Equal(1f, system.SizeOf(particle));
        // Halfway, the gradient gives (0.5, 0.5, 1, 0.5), which is multiplied by the start colour;
        // alpha becomes 0.5 × 0.5 = 0.25.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.25f), system.ColorOf(particle));
    }

    [Fact]
    public void ParticlesFreezeWhileTheGameIsPaused()
    {
        var system = Burst();
        system.Play();
        Steps(1);
        scene.Time.TimeScale = 0f;
        // The snapshot is a copy taken after the time scale is set, so a change in any particle
        // over the next 20 frames would show.
        var before = system.Particles.ToArray();
        Steps(20);
        Assert.Equal(before, system.Particles.ToArray());
    }

    [Fact]
    public void SwitchingTheObjectOff_EndsTheRunWithoutANotice()
    {
        var system = Burst(lifetime: 3f);
        system.Stopped = () => stops++;
        system.Play();
        Steps(2);
        system.SceneObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        system.SceneObject.SetActive(true);
        // Switching the object on again does not resume the run: 40 frames are 5 s, longer than
        // the duration and lifetime together, and bring neither particles nor a notice.
        Steps(40);
        Assert.Equal(0, system.ParticleCount);
        Assert.Equal(0, stops);
    }

    [Fact]
    public void ParticlesAreRepeatable_AndLeaveTheGameplayRandomAlone()
    {
        static (Vector3[] Positions, float NextGameplayValue) Run()
        {
            var scene = new Scene(DeviceServices.CreateHeadless(seed: 7));
            var system = new SceneObject(scene, "fx").AddComponent<ParticleSystem>();
            system.StartLifetime = new ParticleRange(0.5f, 2f);
            system.StartSpeed = new ParticleRange(1f, 3f);
            system.Shape = ParticleShape.Circle;
            system.EmissionRate = 50f;
            system.Play();
            for (var i = 0; i < 30; i++) scene.Step(1f / 30f);
            return (system.Particles.ToArray().Select(p => p.Position).ToArray(), scene.Device.Random.Value);
        }

        var first = Run();
        var second = Run();

        Assert.Equal(first.Positions, second.Positions);
        // The first value drawn after the run equals the first value of a fresh generator with the
        // same seed, so the particles took none from the device's generator.
        Assert.Equal(new GameRandom(7).Value, first.NextGameplayValue);
    }

    [Fact]
    public void SteadyPlayDoesNotAllocate()
    {
        var system = new SceneObject(scene, "stream").AddComponent<ParticleSystem>();
        system.EmissionRate = 60f;
        system.StartLifetime = new ParticleRange(0.2f, 1f);
        system.Bursts = [new ParticleBurst(0.5f, 5)];
        system.Duration = 1f;
        system.Play();
        // These 2.5 s let the number of particles settle, since none lives longer than 1 s, and
        // pass the burst time before allocations are measured.
        Steps(20);

        Assert.Equal(0, Allocations.Least(() => Steps(100)));
    }
}

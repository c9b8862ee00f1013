using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Presentation;

/// <summary>
/// Lets its object drift slowly about the place it was given, on a loop <see cref="Reach"/> wide either
/// way that it goes round once every <see cref="Period"/> seconds of real time: a planet floating in the
/// lobby. Its object must not be the one a layout places, which would put it back every frame.
/// </summary>
public sealed class Drifter : Component
{
    /// <summary>How far from its place the object strays, each way.</summary>
    public Vector3 Reach = new(4f, 6f, 0f);

    public float Period = 10f;

    private Vector3 home;
    private float age;

    protected override void OnEnable()
    {
        home = Transform.LocalPosition;
        age = 0f;
    }

    protected override void OnDisable() => Transform.LocalPosition = home;

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        var turn = age / MathF.Max(Period, 0.1f) * MathF.Tau;
        // Twice as fast across as up and down: a figure of eight, never quite still.
        Transform.LocalPosition = home + new Vector3(Reach.X * MathF.Sin(turn * 2f), Reach.Y * MathF.Sin(turn), 0f);
    }
}

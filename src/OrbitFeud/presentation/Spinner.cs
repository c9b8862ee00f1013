using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Presentation;

/// <summary>Turns its object and lets it breathe while it is shown: the look of a lasting effect.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second.</summary>
    public float TurnSpeed = 90f;

    /// <summary>Largest extra scale of the breathing.</summary>
    public float Pulse = 0.08f;

    /// <summary>Breaths per second.</summary>
    public float PulseRate = 2f;

    private float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += Time.DeltaTime;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, age * TurnSpeed * MathF.PI / 180f);
        Transform.LocalScale = new Vector3(1f + Pulse * MathF.Sin(age * PulseRate * 2f * MathF.PI));
    }
}

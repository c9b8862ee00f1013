using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Presentation;

/// <summary>
/// Moves the battlefield's background to a random offset at every stage load; while the lobby shows,
/// it drifts slowly instead, on real time, so the sky behind the lobby lives. The drift takes no
/// random numbers, so it changes nothing of play.
/// </summary>
public sealed class BackgroundManager : Component
{
    /// <summary>Largest offset of the background in x and y, in world units.</summary>
    public Vector2 offset = new(60f, 50f);

    public SceneObject? BackGround;

    /// <summary>How fast the background drifts while <see cref="Drifting"/>, in world units a second of real time.</summary>
    public Vector2 Drift = new(0.22f, 0.09f);

    /// <summary>Whether the background drifts: set while the lobby shows.</summary>
    public bool Drifting { get; set; }

    protected override void Update()
    {
        if (!Drifting || BackGround is null) return;
        var at = BackGround.Transform.LocalPosition + new Vector3(Drift * Time.UnscaledDeltaTime, 0f);
        // At the end of its reach the drift turns back, so the sky never shows its edge nor jumps.
        if (MathF.Abs(at.X) > offset.X) Drift.X = -MathF.Sign(at.X) * MathF.Abs(Drift.X);
        if (MathF.Abs(at.Y) > offset.Y) Drift.Y = -MathF.Sign(at.Y) * MathF.Abs(Drift.Y);
        BackGround.Transform.LocalPosition = at;
    }

    public void SetRandomPosition()
    {
        var random = Device.Random;
        var x = random.Range(-offset.X, offset.X);
        var y = random.Range(-offset.Y, offset.Y);
        if (BackGround is not null) BackGround.Transform.LocalPosition = new Vector3(x, y, 10f);
    }
}

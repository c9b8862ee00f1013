using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;
using OrbitFeud.Presentation;

namespace OrbitFeud.Battle;

/// <summary>The pool of every line object, and the scroll of the shared line texture that makes lines flow.</summary>
public sealed class LineManager : Component
{
    public Material? LineMaterial;

    /// <summary>Scroll direction of the line texture.</summary>
    public Vector2 Direction = new(1f, 0f);

    /// <summary>Scroll speed in texture widths per second of scaled game time.</summary>
    public float Speed = 1f;

    public Vector2 currentOffset;
    public readonly List<MoveLine> ObjPool = new();

    /// <summary>A free line of <paramref name="type"/>, not yet active; the caller's Init activates it.</summary>
    public MoveLine? GetLine(ELine type)
    {
        if (PoolRule.TryReuse(ObjPool, (int)type, static l => (int)l.lineType, out var line)) return line;
        return PoolRule.Clone(ObjPool, ResourcesManager.instance.GetLineTemplate(type), SceneObject);
    }

    protected override void OnStart() => currentOffset = LineMaterial?.MainTextureOffset ?? Vector2.Zero;

    protected override void Update()
    {
        currentOffset += Direction * Speed * Time.DeltaTime;
        currentOffset = new Vector2(Wrap(currentOffset.X), Wrap(currentOffset.Y));
        if (LineMaterial is not null) LineMaterial.MainTextureOffset = currentOffset;
    }

    /// <summary>The fractional part, in [0, 1) even where rounding would give 1 for a tiny negative value.</summary>
    private static float Wrap(float value)
    {
        var wrapped = value - MathF.Floor(value);
        return wrapped >= 1f ? 0f : wrapped;
    }
}

using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Engine.Tweening;

/// <summary>Tweens the local scale of <see cref="Target"/> (its own object's transform when not set).</summary>
public sealed class TweenScale : TweenValue<Vector3>
{
    public Transform? Target { get; set; }

    protected override void Apply(float factor) => (Target ?? Transform).LocalScale = Vector3.Lerp(From, To, factor);
}

using System.Numerics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Game;

namespace OrbitFeud.Battle;

/// <summary>The player's cut stroke: a fading trail that follows the finger. No planets, no bridge.</summary>
public sealed class CutLine : MoveLine
{
    public TrailRenderer? Line;

    public CutLine() : base(ELine.Cut)
    {
    }

    public void Init(Vector3 point)
    {
        Transform.Position = point;
        Line?.Clear();
        initialize();
    }

    /// <summary>Moving the stroke extends its trail to <paramref name="point"/>.</summary>
    public override void LineUpdate(Vector3 point) => Transform.Position = point;
}

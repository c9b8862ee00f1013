using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Presentation;

/// <summary>
/// Keeps a ship's crew face upright while the hull turns to its course. The hull turns only when a
/// course is set, so the face is straightened again only after its ship's own turn changed.
/// </summary>
public sealed class UprightCrew : Component
{
    private Quaternion straightenedFor = new(float.NaN, 0f, 0f, 0f);

    protected override void LateUpdate()
    {
        var turn = Transform.Parent?.LocalRotation ?? Quaternion.Identity;
        if (turn == straightenedFor) return;
        straightenedFor = turn;
        Transform.Rotation = Quaternion.Identity;
    }
}

using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Presentation;

/// <summary>
/// Keeps its object upright on the screen whatever its parent does: a ship's crew face while the hull
/// turns to its course, or a planet's row of slot marks, which also keeps its place below the planet
/// (<see cref="Offset"/>, in screen directions) when the camera turns in a wide window. The parent
/// turns only when a course is set and the camera only when the window changes shape, so the object is
/// straightened again only after one of them did.
/// </summary>
public sealed class UprightOnScreen : Component
{
    /// <summary>Where the object sits from its parent's centre, as seen on the screen (x right, y up).</summary>
    public Vector3 Offset;

    private Quaternion straightenedFor = new(float.NaN, 0f, 0f, 0f);
    private Quaternion straightenedTo = new(float.NaN, 0f, 0f, 0f);
    private Camera? view;

    protected override void LateUpdate()
    {
        if (view is not { IsActiveAndEnabled: true }) view = Scene.FindObjectOfType<Camera>();
        var turn = Transform.Parent?.Rotation ?? Quaternion.Identity;
        var upright = view?.Transform.Rotation ?? Quaternion.Identity;
        if (turn == straightenedFor && upright == straightenedTo) return;
        (straightenedFor, straightenedTo) = (turn, upright);
        Transform.Rotation = upright;
        Transform.LocalPosition = Vector3.Transform(Offset, Quaternion.Inverse(turn) * upright);
    }
}

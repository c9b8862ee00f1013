using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Presentation;

/// <summary>
/// Keeps its object upright on the screen whatever its parent does: a ship's crew face while the hull
/// turns to its course, or a planet's row of slot marks, which also keeps its place below the planet
/// (<see cref="Offset"/>, in screen directions) when the camera turns in a wide window. The parent
/// turns only when a course is set or a planet is placed, and the camera only when the window changes
/// shape, so the object is straightened then and at no other time: by its owner after placing it, and
/// by the field camera for every shown one after a turn.
/// </summary>
public sealed class UprightOnScreen : Component
{
    /// <summary>Where the object sits from its parent's centre, as seen on the screen (x right, y up).</summary>
    public Vector3 Offset;

    private Camera? view;

    /// <summary>Turns the object as the camera is turned and puts it at <see cref="Offset"/> from its parent.</summary>
    public void Straighten()
    {
        if (view is not { IsActiveAndEnabled: true }) view = Scene.FindObjectOfType<Camera>();
        var upright = view?.Transform.Rotation ?? Quaternion.Identity;
        var parent = Transform.Parent;
        // The parent's turn is read once: a ship's was just set with its course, and is worked out at each read.
        var relative = Quaternion.Inverse(parent?.Rotation ?? Quaternion.Identity) * upright;
        // What setting the world rotation to upright makes of it under the parent.
        if (parent is null) Transform.Rotation = upright;
        else Transform.LocalRotation = Quaternion.Normalize(relative);
        Transform.LocalPosition = Vector3.Transform(Offset, relative);
    }
}

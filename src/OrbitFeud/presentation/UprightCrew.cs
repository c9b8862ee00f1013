using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Presentation;

/// <summary>Keeps a ship's crew face upright while the hull turns to its course.</summary>
public sealed class UprightCrew : Component
{
    protected override void LateUpdate()
    {
        if (Transform.Rotation != Quaternion.Identity) Transform.Rotation = Quaternion.Identity;
    }
}

using System.Numerics;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Presentation;

/// <summary>Moves the battlefield's background to a random offset at every stage load.</summary>
public sealed class BackgroundManager : Component
{
    /// <summary>Largest offset of the background in x and y, in world units.</summary>
    public Vector2 offset = new(60f, 50f);

    public SceneObject? BackGround;

    public void SetRandomPosition()
    {
        var random = Device.Random;
        var x = random.Range(-offset.X, offset.X);
        var y = random.Range(-offset.Y, offset.Y);
        if (BackGround is not null) BackGround.Transform.LocalPosition = new Vector3(x, y, 10f);
    }
}

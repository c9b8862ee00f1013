using System.Numerics;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Presentation;

namespace OrbitFeud.Battle;

/// <summary>An obstacle on the field: no line may cross it.</summary>
public sealed class Wall : Pool
{
    public SpriteRenderer? spriteRenderer;
    public BoxCollider2D? boxCollider2D;

    /// <summary>Size of a wall of factor (1, 1), in world units.</summary>
    public Vector2 defaultSize = new(0.8f, 0.77f);

    public void Init(Vector3 position, Quaternion rotation, float width, float height)
    {
        Transform.SetPositionAndRotation(position, rotation);
        var size = new Vector2(defaultSize.X * width, defaultSize.Y * height);
        if (spriteRenderer is not null) spriteRenderer.Size = size;
        if (boxCollider2D is not null) boxCollider2D.Size = size;
        initialize();
    }
}

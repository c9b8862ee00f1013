/*
 * Creates circles, boxes and polygons in a scene of its own, so each physics test that makes a
 * helper starts with an empty world. Every shape goes through Place, which sets the layer and
 * placement of a new object; the calling method then adds the collider and gives it its size. Only
 * builds the matching filter for queries on a single layer.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Battle;

namespace OrbitFeud.Tests.Engine;

/// <summary>Places collision shapes in a scene for the physics tests.</summary>
internal sealed class PhysicsShapes
{
    public Scene Scene { get; } = new();

    public PhysicsWorld Physics => Scene.Physics;

    public CircleCollider2D Circle(float x, float y, float radius, string layer = "Planet")
    {
        var circle = Place("circle", x, y, 0f, Vector2.One, layer).AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    /// <summary>
    /// Width and height are the collider's own size, and the object's scale is applied on top: size
    /// 1 with scaleX 4 spans 4 in the world.
    /// </summary>
    public BoxCollider2D Box(float x, float y, float width, float height, float degrees = 0f, float scaleX = 1f, float scaleY = 1f, string layer = "Wall")
    {
        var box = Place("box", x, y, degrees, new Vector2(scaleX, scaleY), layer).AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, height);
        return box;
    }

    public PolygonCollider2D Polygon(float x, float y, string layer, params Vector2[] path)
    {
        var polygon = Place("polygon", x, y, 0f, Vector2.One, layer).AddComponent<PolygonCollider2D>();
        polygon.SetPath(path);
        return polygon;
    }

    /// <summary>A U open at the top: 0 ≤ x ≤ 3, 0 ≤ y ≤ 3, with the notch 1 &lt; x &lt; 2, y &gt; 1 cut out.</summary>
    public PolygonCollider2D Cup(float x, float y, string layer = "Wall") => Polygon(x, y, layer,
        new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3));

    public static ContactFilter2D Only(string layer)
    {
        var filter = new ContactFilter2D();
        filter.SetLayerMask(LayerMask.GetMask(layer));
        return filter;
    }

    /// <summary>
    /// The object has no parent, so its local placement is also its world placement. Degrees are
    /// turned into radians for the rotation about z.
    /// </summary>
    private SceneObject Place(string name, float x, float y, float degrees, Vector2 scale, string layer)
    {
        var obj = new SceneObject(Scene, name) { Layer = Layers.NameToLayer(layer) };
        obj.SetLocalPlacement(new Vector3(x, y, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f), new Vector3(scale, 1f));
        return obj;
    }
}

namespace OrbitFeud.Engine.Physics;

/// <summary>Collision shapes of a scene and the queries against them.</summary>
public sealed class PhysicsWorld
{
}

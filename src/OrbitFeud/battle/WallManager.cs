/*
 * Hands out walls from one list, trying to reuse a pooled one before cloning the template.
 */
using OrbitFeud.Engine.Core;
using OrbitFeud.Presentation;

namespace OrbitFeud.Battle;

/// <summary>The pool of walls.</summary>
public sealed class WallManager : Component
{
    public readonly List<Wall> ObjPool = new();

    /// <summary>
    /// The result can be null; Wall.Init then sets its place and size.
    /// </summary>
    public Wall? GetWall()
    {
        if (PoolRule.TryReuse(ObjPool, out var wall)) return wall;
        return PoolRule.Clone(ObjPool, ResourcesManager.instance.GetWallTemplate(), SceneObject);
    }

    public void Clear() => PoolRule.ClearActive(ObjPool);
}

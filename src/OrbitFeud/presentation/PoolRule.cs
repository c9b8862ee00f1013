using System.Diagnostics.CodeAnalysis;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Templates;

namespace OrbitFeud.Presentation;

/// <summary>
/// The reuse rule every pool manager follows: the first free object whose key matches is handed
/// out unchanged (still inactive, the caller's set-up activates it); otherwise the kind's template
/// is cloned under the manager, inactive, and the new object joins the pool. Pools only grow.
/// </summary>
public static class PoolRule
{
    /// <summary>
    /// The first free object whose key equals <paramref name="key"/>. Kinds are keyed by their number:
    /// a comparer made for each kind's type would be compiled at the first reuse, in play.
    /// </summary>
    public static bool TryReuse<T>(List<T> pool, int key, Func<T, int> keyOf, [NotNullWhen(true)] out T? found)
        where T : Pool
    {
        foreach (var pooled in pool)
        {
            if (!pooled.active && keyOf(pooled) == key)
            {
                found = pooled;
                return true;
            }
        }
        found = null;
        return false;
    }

    /// <summary>The first free object, whatever its kind.</summary>
    public static bool TryReuse<T>(List<T> pool, [NotNullWhen(true)] out T? found) where T : Pool
    {
        foreach (var pooled in pool)
        {
            if (!pooled.active)
            {
                found = pooled;
                return true;
            }
        }
        found = null;
        return false;
    }

    /// <summary>
    /// Clones <paramref name="template"/> under <paramref name="manager"/>, inactive, and adds its
    /// pooled component to <paramref name="pool"/>; nothing when the template is missing.
    /// </summary>
    public static T? Clone<T>(List<T> pool, Template? template, SceneObject manager) where T : Pool
    {
        if (template is null) return null;
        var clone = template.Instantiate(manager.Scene, manager, active: false);
        var pooled = clone.GetComponent<T>();
        if (pooled is null)
        {
            GameDefine.DebugString(EDebugType.Error, $"Template {template.Path} has no {typeof(T).Name}");
            return null;
        }
        pooled.Parent = manager;
        pool.Add(pooled);
        return pooled;
    }

    /// <summary>Switches off every object in use, in pool order; free ones are left alone.</summary>
    public static void ClearActive<T>(List<T> pool) where T : Pool
    {
        for (var i = 0; i < pool.Count; i++)
        {
            if (pool[i].active) pool[i].Clear();
        }
    }
}

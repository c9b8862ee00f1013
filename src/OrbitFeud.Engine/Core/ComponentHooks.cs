using System.Collections.Concurrent;
using System.Reflection;

namespace OrbitFeud.Engine.Core;

/// <summary>
/// Which per-frame and switching methods a component type overrides, found once per type, so that
/// the scene calls only those: switching a pooled object on and off calls nothing a type leaves empty.
/// </summary>
internal readonly record struct ComponentHooks(bool Update, bool LateUpdate, bool OnEnable, bool OnDisable)
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks(
        Overrides(t, "Update"),
        Overrides(t, "LateUpdate"),
        Overrides(t, "OnEnable"),
        Overrides(t, "OnDisable")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}

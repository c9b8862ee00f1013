using System.Collections.Concurrent;
using System.Reflection;

namespace OrbitFeud.Engine.Core;

/// <summary>Which per-frame methods a component type overrides, found once per type.</summary>
internal readonly record struct ComponentHooks(bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks(
        Overrides(t, "Update"),
        Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}

using OrbitFeud.Engine.Core;

namespace OrbitFeud.Defs;

/// <summary>
/// Base of the scene components that exist once. The class-wide <see cref="instance"/> is kept in
/// the running scene's registry: found among the live components when none is registered, and
/// created on a new object named "Singleton of " and the type's full name when there is none.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    public static T instance
    {
        get
        {
            var scene = Scene.Current;
            if (scene.Singletons.TryGetValue(typeof(T), out var registered)) return (T)registered;
            var found = scene.FindObjectOfType<T>();
            if (found is null)
            {
                var holder = new SceneObject(scene, "Singleton of " + typeof(T).FullName);
                found = holder.AddComponent<T>();
            }
            scene.Singletons[typeof(T)] = found;
            return found;
        }
    }

    /// <summary>Whether an instance is registered in the running scene.</summary>
    public static bool IsValid => Scene.CurrentOrNull?.Singletons.ContainsKey(typeof(T)) == true;

    /// <summary>Runs on the registered instance whenever a component of this type is created.</summary>
    public virtual void Init() { }

    /// <summary>
    /// The first component of the type registers itself; a second one neither replaces it nor is
    /// removed. Either way the registered instance survives scene changes and runs <see cref="Init"/>.
    /// </summary>
    protected override void Awake()
    {
        var registry = Scene.Singletons;
        if (!registry.ContainsKey(typeof(T))) registry[typeof(T)] = this;
        var registered = (T)registry[typeof(T)];
        registered.SceneObject.KeepAcrossLoads = true;
        registered.Init();
    }

    protected override void OnApplicationQuit() => Scene.Singletons.Remove(typeof(T));
}

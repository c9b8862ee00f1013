using System.Numerics;

namespace OrbitFeud.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, a layer, an active flag, a transform and components.
/// Active in hierarchy means its own flag and every parent's are set.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;

    /// <summary>Creates a root object in <paramref name="scene"/>, or a child of <paramref name="parent"/>.</summary>
    public SceneObject(Scene scene, string name, SceneObject? parent = null)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        Layer = parent?.Layer ?? 0;
        ActiveInHierarchy = true;
        scene.Register(this);
        if (parent is not null) Transform.SetParent(parent.Transform);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    /// <summary>Collision and drawing layer, an index from 0 to 31 (see <see cref="Layers"/>).</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Survives a change of scene content (kept for singletons; this game has one scene).</summary>
    public bool KeepAcrossLoads { get; set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => components;

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>Creates a child object with local position zero, no rotation and unit scale.</summary>
    public SceneObject CreateChild(string name) => new(Scene, name, this);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component created elsewhere; it wakes at once unless a build is in progress.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObjectOrNull is not null) throw new InvalidOperationException("The component is already attached.");
        component.Attach(this);
        components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t) return t;
        }
        return null;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below it, depth first, into <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
        {
            if (c is T t) results.Add(t);
        }
        foreach (var child in Transform.Children) child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Finds a direct or deeper child by name, depth first.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            if (child.SceneObject.FindChild(name) is { } deeper) return deeper;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Switches the object off for good; it leaves the scene at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        SetActive(false);
        IsDestroyed = true;
        foreach (var child in Transform.Children) child.SceneObject.Destroy();
        Scene.QueueDestroy(this);
    }

    /// <summary>Sets the layer of this object and of everything below it.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in Transform.Children) child.SceneObject.SetLayerRecursively(layer);
    }

    public void SetLocalPlacement(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
        Transform.LocalScale = scale;
    }

    public override string ToString() => Name;

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private void RefreshActiveInHierarchy()
    {
        var now = activeSelf && (Transform.Parent is not { } parent || parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        for (var i = 0; i < components.Count; i++) Scene.OnActivityChanged(components[i]);
        // The list itself, not its read-only face: pooled objects switch here thousands of times a second.
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActiveInHierarchy();
    }
}

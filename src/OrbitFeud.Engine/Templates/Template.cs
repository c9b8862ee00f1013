using OrbitFeud.Engine.Core;

namespace OrbitFeud.Engine.Templates;

/// <summary>
/// A ready-made scene object, described by a builder that adds its components, children and
/// configured values. Cloning runs the builder on a fresh object, so every clone is a new graph.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public Template(string path, string name, Action<SceneObject> build)
    {
        Path = path;
        Name = name;
        this.build = build;
    }

    /// <summary>Where the template is found, for example "Planet/Normal".</summary>
    public string Path { get; }

    /// <summary>Name given to each clone's root object.</summary>
    public string Name { get; }

    /// <summary>
    /// Builds a new object graph under <paramref name="parent"/> (local position zero, no rotation,
    /// unit scale, the parent's layer). Its components wake once the whole graph exists; a clone made
    /// inactive (as pools make them) wakes without being enabled.
    /// </summary>
    public SceneObject Instantiate(Scene scene, SceneObject? parent = null, bool active = true)
    {
        scene.BeginBuild();
        try
        {
            var root = new SceneObject(scene, Name, parent);
            if (!active) root.SetActive(false);
            build(root);
            return root;
        }
        finally
        {
            scene.EndBuild();
        }
    }
}

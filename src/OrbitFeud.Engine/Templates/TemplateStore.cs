using OrbitFeud.Engine.Core;

namespace OrbitFeud.Engine.Templates;

/// <summary>The packaged templates of a scene, found by path.</summary>
public sealed class TemplateStore
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly Scene scene;

    internal TemplateStore(Scene scene) => this.scene = scene;

    public int Count => templates.Count;

    public IEnumerable<string> Paths => templates.Keys;

    /// <summary>Adds or replaces the template at <paramref name="path"/>.</summary>
    public Template Register(string path, Action<SceneObject> build, string? name = null)
    {
        var template = new Template(path, name ?? path[(path.LastIndexOf('/') + 1)..], build);
        templates[path] = template;
        return template;
    }

    /// <summary>The template at <paramref name="path"/>, or null when the store has none there.</summary>
    public Template? Find(string path) => templates.GetValueOrDefault(path);

    public bool Remove(string path) => templates.Remove(path);

    /// <summary>Clones the template at <paramref name="path"/>; null when there is none.</summary>
    public SceneObject? Instantiate(string path, SceneObject? parent = null, bool active = true) =>
        Find(path)?.Instantiate(scene, parent, active);
}

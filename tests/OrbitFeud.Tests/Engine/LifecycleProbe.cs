using OrbitFeud.Engine.Core;

namespace OrbitFeud.Tests.Engine;

/// <summary>
/// A component that writes every lifecycle call it receives into a shared journal as "tag.Hook",
/// and can run a test's handler inside Awake, OnStart, Update or LateUpdate.
/// </summary>
internal sealed class LifecycleProbe(List<string> journal, string tag) : Component
{
    public Action<LifecycleProbe>? DuringAwake;
    public Action<LifecycleProbe>? DuringStart;
    public Action<LifecycleProbe>? DuringUpdate;
    public Action<LifecycleProbe>? DuringLateUpdate;

    /// <summary>A configured value, set by a template builder after the component is added.</summary>
    public int Configured;

    public List<string> Journal => journal;

    public string Tag => tag;

    /// <summary>Adds a probe on a new root object of <paramref name="scene"/> named after the tag.</summary>
    public static LifecycleProbe On(Scene scene, List<string> journal, string tag) =>
        new SceneObject(scene, tag).AddComponent(new LifecycleProbe(journal, tag));

    public void Note(string what) => journal.Add($"{tag}.{what}");

    protected override void Awake()
    {
        Note(nameof(Awake));
        DuringAwake?.Invoke(this);
    }

    protected override void OnEnable() => Note(nameof(OnEnable));

    protected override void OnDisable() => Note(nameof(OnDisable));

    protected override void OnStart()
    {
        Note(nameof(OnStart));
        DuringStart?.Invoke(this);
    }

    protected override void Update()
    {
        Note(nameof(Update));
        DuringUpdate?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Note(nameof(LateUpdate));
        DuringLateUpdate?.Invoke(this);
    }

    protected override void OnDestroy() => Note(nameof(OnDestroy));
}

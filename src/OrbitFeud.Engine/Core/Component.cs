using System.Collections;
using System.Diagnostics.CodeAnalysis;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Timing;

namespace OrbitFeud.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Life cycle, in order: <see cref="Awake"/> when added
/// (after the whole template graph is built, when added by a template), <see cref="OnEnable"/>
/// whenever it becomes enabled and active in hierarchy, <see cref="OnStart"/> before its first
/// <see cref="Update"/>, then <see cref="Update"/> and <see cref="LateUpdate"/> every frame while
/// enabled and active, <see cref="OnDisable"/> when it stops being so. The frame order itself is
/// documented on <see cref="Scene.Step"/>.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? sceneObject;

    internal readonly List<TaskRecord> TaskRecords = new(2);

    /// <summary>Whether a timed task was ever started on the component: most never run one.</summary>
    internal bool RanTasks;

    internal ComponentHooks Hooks;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? NotAttached();

    internal SceneObject? SceneObjectOrNull => sceneObject;

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene;

    public GameTime Time => Scene.Time;

    public DeviceServices Device => Scene.Device;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>Whether OnEnable ran last (rather than OnDisable or nothing).</summary>
    internal bool EnabledNotified { get; set; }

    internal int CreationIndex { get; set; }

    /// <summary>Place in the order components woke, which is the order of their Starts; -1 until then.</summary>
    internal int WakeOrder { get; set; } = -1;

    /// <summary>Whether the component waits in the scene's queue for its Start.</summary>
    internal bool QueuedForStart { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshActiveAndEnabled();
            if (sceneObject is not null) Scene.OnActivityChanged(this);
        }
    }

    /// <summary>
    /// Enabled and on an object that is active in hierarchy (and not destroyed). Kept as a field, set
    /// anew at each change of those, so the frame's passes over every component read the component alone.
    /// </summary>
    public bool IsActiveAndEnabled { get; private set; }

    // The throw lives apart so that the getter, read on every frame's hot paths, is inlined.
    [DoesNotReturn]
    private SceneObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>Sets <see cref="IsActiveAndEnabled"/> from the component's own switch and its object's state.</summary>
    internal void RefreshActiveAndEnabled() => IsActiveAndEnabled = enabled && sceneObject is { ActiveInHierarchy: true, IsDestroyed: false };

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Starts a timed task on this component; its first step runs before this call returns.
    /// An object that is not active in hierarchy cannot run tasks: the call logs a warning and
    /// returns a handle that is not running.
    /// </summary>
    public TaskHandle StartTask(IEnumerator routine)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            Device.Log.Write(LogLevel.Warning, $"Timed task not started: {SceneObject.Name} is inactive.");
            return default;
        }
        return Scene.Tasks.Start(this, routine);
    }

    public void StopTask(TaskHandle handle) => TaskRunner.Stop(handle);

    /// <summary>Stops every timed task started on this component, nested ones included.</summary>
    public void StopAllTasks() => TaskRunner.StopAll(this);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void OnStart() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    /// <summary>The app goes into the background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationFocus(bool focused) { }

    protected virtual void OnApplicationQuit() { }

    protected virtual void OnDestroy() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeStart() => OnStart();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeOnApplicationQuit() => OnApplicationQuit();
    internal void InvokeOnDestroy() => OnDestroy();

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        RefreshActiveAndEnabled();
    }
}

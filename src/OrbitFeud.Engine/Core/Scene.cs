using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Input;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.Templates;
using OrbitFeud.Engine.Timing;

namespace OrbitFeud.Engine.Core;

/// <summary>
/// One running world: the scene tree, the frame loop, and the services its components reach
/// (time, timed tasks, physics queries, templates, input, device services).
///
/// Frame order of <see cref="Step"/>, fixed:
/// (1) time step, and the audio device moves on by the same real time; (1b) answers of outside services queued on <see cref="ServiceQueue"/> run;
/// (2) pending Starts; (3) input and UI event dispatch, then (3b) <see cref="PlayInputs"/>; (4) Update of every active
/// component, in creation order; (5) timed tasks resume; (6) LateUpdate, in creation order;
/// then objects destroyed during the frame leave the scene. (7) The host draws after Step returns.
///
/// The scene a thread last created or stepped is that thread's <see cref="Current"/>; code without a
/// component at hand (class-wide singletons, the log routine) reaches its scene through it.
/// </summary>
public sealed class Scene
{
    [ThreadStatic] private static Scene? current;

    private readonly List<SceneObject> objects = new(1024);
    private readonly List<Component> components = new(2048);
    private readonly List<Component> updaters = new(256);
    private readonly List<Component> lateUpdaters = new(64);
    private readonly StartQueue starts = new();
    private readonly List<Component> pendingAwake = new(64);
    private readonly List<SceneObject> pendingDestroy = new();
    private readonly Dictionary<Type, Component> singletons = new();
    private int buildDepth;
    private int buildStart;
    private int creationCounter;

    public Scene(DeviceServices? device = null)
    {
        Device = device ?? DeviceServices.CreateHeadless();
        Time = new GameTime();
        Tasks = new TaskRunner(this);
        Physics = new PhysicsWorld();
        Templates = new TemplateStore(this);
        Input = new InputState();
        Renderers = new RendererRegistry();
        MakeCurrent();
    }

    /// <summary>The scene of this thread; see the class remarks.</summary>
    public static Scene Current => current ?? throw new InvalidOperationException("No scene has been created on this thread.");

    public static Scene? CurrentOrNull => current;

    public GameTime Time { get; }

    public DeviceServices Device { get; }

    public TaskRunner Tasks { get; }

    public PhysicsWorld Physics { get; }

    public TemplateStore Templates { get; }

    public InputState Input { get; }

    public RendererRegistry Renderers { get; }

    /// <summary>Frame step (1b): outside services post their answers here, from any thread.</summary>
    public FrameQueue ServiceQueue { get; } = new();

    /// <summary>Frame step (3): the UI toolkit routes the frame's input events through this.</summary>
    public IInputDispatcher? InputDispatcher { get; set; }

    /// <summary>
    /// Frame step (3b), right after the frame's input reached play: a match being played again hands
    /// play the inputs recorded in this frame here, at the same point in the frame as the player's own.
    /// </summary>
    public Action? PlayInputs { get; set; }

    /// <summary>Let exceptions in timed tasks escape instead of logging them (used by tests).</summary>
    public bool ThrowOnTaskFault { get; set; }

    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>The registry behind class-wide singleton components, one per type.</summary>
    public IDictionary<Type, Component> Singletons => singletons;

    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds; see the class remarks.</summary>
    public void Step(float unscaledDelta)
    {
        MakeCurrent();
        Time.BeginFrame(unscaledDelta);
        Device.Audio.Advance(Time.UnscaledDeltaTime);
        Input.BeginFrame();
        ServiceQueue.Drain();
        starts.RunPass();
        if (InputDispatcher is { } dispatcher) dispatcher.Dispatch(this);
        else ApplyUndispatchedInput();
        PlayInputs?.Invoke();
        RunUpdates(updaters, static c => c.InvokeUpdate());
        Tasks.ResumeAll();
        RunUpdates(lateUpdaters, static c => c.InvokeLateUpdate());
        FlushDestroyed();
    }

    /// <summary>
    /// Defers Awake and OnEnable of components added until the matching <see cref="EndBuild"/>, so a
    /// template's whole graph, with its configured values, exists before any of it wakes.
    /// </summary>
    public void BeginBuild()
    {
        if (buildDepth++ == 0) buildStart = pendingAwake.Count;
    }

    public void EndBuild()
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--buildDepth > 0) return;
        // An Awake may clone a template itself: that build wakes only its own components, which sit
        // after this build's in the list, and removes them before this loop goes on.
        var start = buildStart;
        for (var i = start; i < pendingAwake.Count; i++) Wake(pendingAwake[i]);
        pendingAwake.RemoveRange(start, pendingAwake.Count - start);
    }

    /// <summary>The first live component of type T, in creation order; active ones only unless asked.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && (includeInactive || c.IsActiveAndEnabled)) return t;
        }
        return null;
    }

    /// <summary>Every live component of type T, in creation order, into <paramref name="results"/>.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && (includeInactive || c.IsActiveAndEnabled)) results.Add(t);
        }
    }

    /// <summary>The app goes into the background (true) or returns (false): every component hears it.</summary>
    public void NotifyPause(bool paused) => Broadcast(c => c.InvokeOnApplicationPause(paused));

    public void NotifyFocus(bool focused) => Broadcast(c => c.InvokeOnApplicationFocus(focused));

    public void NotifyQuit() => Broadcast(static c => c.InvokeOnApplicationQuit());

    private void ApplyUndispatchedInput()
    {
        foreach (var e in Input.FrameEvents)
        {
            Input.Apply(e);
            Input.Settle(e);
        }
    }

    internal void Register(SceneObject obj) => objects.Add(obj);

    internal void OnComponentAdded(Component c)
    {
        c.CreationIndex = creationCounter++;
        components.Add(c);
        if (c is Renderer renderer) Renderers.Add(renderer);
        var hooks = c.Hooks = ComponentHooks.Of(c.GetType());
        if (hooks.Update) updaters.Add(c);
        if (hooks.LateUpdate) lateUpdaters.Add(c);
        if (buildDepth > 0) pendingAwake.Add(c);
        else Wake(c);
    }

    internal void OnActivityChanged(Component c)
    {
        c.RefreshActiveAndEnabled();
        if (!c.Awoken) return;
        var live = c.IsActiveAndEnabled;
        if (live) starts.Offer(c);
        if (live && !c.EnabledNotified)
        {
            c.EnabledNotified = true;
            if (c.Hooks.OnEnable) c.InvokeOnEnable();
        }
        else if (!live && c.EnabledNotified)
        {
            c.EnabledNotified = false;
            if (c.Hooks.OnDisable) c.InvokeOnDisable();
        }
        if (!c.SceneObject.ActiveInHierarchy) c.StopAllTasks();
    }

    internal void QueueDestroy(SceneObject obj) => pendingDestroy.Add(obj);

    private void Wake(Component c)
    {
        c.Awoken = true;
        c.InvokeAwake();
        // After Awake: components an Awake wakes itself come first in the start order.
        starts.NoteWake(c);
        OnActivityChanged(c);
    }

    private static void RunUpdates(List<Component> list, Action<Component> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled) call(c);
        }
    }

    private void Broadcast(Action<Component> call)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Awoken && !c.SceneObject.IsDestroyed) call(c);
        }
    }

    private void FlushDestroyed()
    {
        if (pendingDestroy.Count == 0) return;
        // An OnDestroy may destroy further objects; they leave in this same pass.
        for (var d = 0; d < pendingDestroy.Count; d++)
        {
            var obj = pendingDestroy[d];
            obj.Transform.SetParent(null);
            objects.Remove(obj);
            foreach (var c in obj.Components)
            {
                c.InvokeOnDestroy();
                components.Remove(c);
                if (c is Renderer renderer) Renderers.Remove(renderer);
                updaters.Remove(c);
                lateUpdaters.Remove(c);
                starts.Remove(c);
                foreach (var pair in singletons)
                {
                    if (ReferenceEquals(pair.Value, c))
                    {
                        singletons.Remove(pair.Key);
                        break;
                    }
                }
            }
        }
        pendingDestroy.Clear();
    }
}

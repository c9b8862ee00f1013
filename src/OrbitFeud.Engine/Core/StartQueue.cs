namespace OrbitFeud.Engine.Core;

/// <summary>
/// The components waiting for their Start that are live (enabled and active in hierarchy), in the
/// order they woke. A component joins when it wakes live or later becomes live, so a frame never looks
/// at the many that wait hidden (pooled objects, closed screens). A pass starts them in wake order,
/// each that is still live when its turn comes; one that becomes live during the pass is started in
/// it if it woke before the pass and its turn has not gone by, and one woken during the pass waits
/// for the next frame.
/// </summary>
internal sealed class StartQueue
{
    private readonly List<Component> waiting = new(256);
    private int wakeCounter;

    /// <summary>The place of the component being started during a pass, -1 outside a pass.</summary>
    private int cursor = -1;

    /// <summary>Gives a component that wakes its place in the start order.</summary>
    public void NoteWake(Component c) => c.WakeOrder = wakeCounter++;

    /// <summary>The component is live; it is queued unless it has started, waits already or is still in its Awake.</summary>
    public void Offer(Component c)
    {
        if (c.Started || c.QueuedForStart || c.WakeOrder < 0) return;
        c.QueuedForStart = true;
        // Mostly the newest wake, at the end; an older one shown now goes to its own place in the order.
        var at = waiting.Count;
        while (at > 0 && waiting[at - 1].WakeOrder > c.WakeOrder) at--;
        waiting.Insert(at, c);
        if (at <= cursor) cursor++;
    }

    public void Remove(Component c)
    {
        if (!c.QueuedForStart) return;
        c.QueuedForStart = false;
        waiting.Remove(c);
    }

    /// <summary>Starts every queued component woken before this call that is live at its turn.</summary>
    public void RunPass()
    {
        if (waiting.Count == 0) return;
        var wokenBefore = wakeCounter;
        for (cursor = 0; cursor < waiting.Count; cursor++)
        {
            var c = waiting[cursor];
            if (c.WakeOrder >= wokenBefore) break;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.InvokeStart();
        }
        cursor = -1;
        // Those started, destroyed or hidden again leave; a hidden one comes back when it is shown.
        var write = 0;
        for (var read = 0; read < waiting.Count; read++)
        {
            var c = waiting[read];
            if (!c.Started && c.IsActiveAndEnabled) waiting[write++] = c;
            else c.QueuedForStart = false;
        }
        waiting.RemoveRange(write, waiting.Count - write);
    }
}

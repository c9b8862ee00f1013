using System.Collections;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Engine.Timing;

/// <summary>
/// Runs the timed tasks of one scene. A task is a C# iterator started on a component:
/// <list type="bullet">
/// <item>its first step runs inside the start call;</item>
/// <item><c>yield return null</c> resumes it in the task phase of the next frame;</item>
/// <item>yielding a <see cref="RoughWait"/> counts the wait down as that type describes;</item>
/// <item>yielding an <see cref="IEnumerator"/> starts it at once as a nested task of the same owner
/// and resumes the parent, within the same frame, as soon as the nested task ends;</item>
/// <item>a task stops with <see cref="Stop"/>, with <see cref="StopAll"/> of its owner, and when its
/// owner's scene object becomes inactive. Nested tasks stop with their parent.</item>
/// </list>
/// Any other yielded value is logged and treated as a one-frame wait.
/// </summary>
public sealed class TaskRunner
{
    /// <summary>Records made with the runner: a stage's tasks, and those started and stopped within one frame, fit in them.</summary>
    private const int Stock = 256;

    private readonly Scene scene;
    private readonly List<TaskRecord> running = new(Stock);
    private readonly Stack<TaskRecord> free = new(Stock);

    internal TaskRunner(Scene scene)
    {
        this.scene = scene;
        for (var i = 0; i < Stock; i++) free.Push(new TaskRecord());
        RecordCount = Stock;
    }

    /// <summary>Task records made so far, in use or free; like a pool, it only grows.</summary>
    public int RecordCount { get; private set; }

    /// <summary>Number of tasks that have not ended.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in running) if (!r.Done) n++;
            return n;
        }
    }

    internal TaskHandle Start(Component owner, IEnumerator routine)
    {
        if (!free.TryPop(out var record))
        {
            record = new TaskRecord();
            RecordCount++;
        }
        record.Done = false;
        record.Owner = owner;
        record.Push(routine);
        record.LastStepFrame = scene.Time.FrameCount;
        running.Add(record);
        owner.RanTasks = true;
        owner.TaskRecords.Add(record);
        var handle = new TaskHandle(record);
        Advance(record);
        return handle;
    }

    internal static void Stop(TaskHandle handle)
    {
        if (handle.IsRunning) handle.Record!.Done = true;
    }

    internal static void StopAll(Component owner)
    {
        // Called for every component an object switched off holds; most never run a task, and are
        // told so by a flag of their own rather than by their list, which lies elsewhere in memory.
        if (!owner.RanTasks || owner.TaskRecords.Count == 0) return;
        foreach (var r in owner.TaskRecords) r.Done = true;
        owner.TaskRecords.Clear();
    }

    /// <summary>The task phase of a frame: every waiting task takes at most one step.</summary>
    internal void ResumeAll()
    {
        var frame = scene.Time.FrameCount;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.Done || r.LastStepFrame == frame) continue;
            r.LastStepFrame = frame;
            if (r.WaitingOnTime)
            {
                if (r.Remaining > 0f)
                {
                    r.Remaining -= scene.Time.Step(r.WaitBase);
                    continue;
                }
                r.WaitingOnTime = false;
            }
            Advance(r);
        }
        Compact();
    }

    private void Advance(TaskRecord r)
    {
        while (!r.Done)
        {
            var top = r.Top;
            // A kept task is called directly: the frame's tasks are mostly those, and a call through
            // the interface, with so many kinds of task behind it, costs a slow look-up each time.
            var kept = r.KeptTop;
            bool more;
            try
            {
                more = kept?.MoveNext() ?? top.MoveNext();
            }
            catch (Exception e) when (!scene.ThrowOnTaskFault)
            {
                scene.Device.Log.Write(LogLevel.Error, $"Timed task of {r.Owner?.GetType().Name} failed: {e}");
                r.Done = true;
                return;
            }
            if (r.Done) return; // the step stopped its own task
            if (!more)
            {
                if (!r.Pop())
                {
                    r.Done = true;
                    return;
                }
                continue; // the parent goes on in this frame
            }
            switch (kept is not null ? kept.Current : top.Current)
            {
                case null:
                    return;
                case RoughWait wait:
                    r.Remaining = wait.Seconds;
                    r.WaitBase = wait.TimeBase;
                    if (!(r.Remaining > 0f)) continue;
                    r.Remaining -= scene.Time.Step(wait.TimeBase);
                    r.WaitingOnTime = true;
                    return;
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                default:
                    scene.Device.Log.Write(LogLevel.Warning,
                        $"Timed task of {r.Owner?.GetType().Name} yielded an unsupported {top.Current.GetType().Name}; waiting one frame.");
                    return;
            }
        }
    }

    /// <summary>Returns the ended tasks' records; most frames end none, and then nothing is written.</summary>
    private void Compact()
    {
        var write = 0;
        while (write < running.Count && !running[write].Done) write++;
        for (var read = write; read < running.Count; read++)
        {
            var r = running[read];
            if (r.Done)
            {
                r.Owner?.TaskRecords.Remove(r);
                r.Reset();
                free.Push(r);
            }
            else
            {
                running[write++] = r;
            }
        }
        running.RemoveRange(write, running.Count - write);
    }
}

using System.Collections;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Engine.Timing;

/// <summary>
/// One running timed task: its stack of enumerators (the outer task and the nested tasks it waits
/// for, innermost last), what it currently waits on, and its owner. Records are recycled.
/// </summary>
internal sealed class TaskRecord
{
    private readonly List<IEnumerator> stack = new(4);

    /// <summary>The innermost enumerator when it is a kept task, found once when it is pushed: most frames' tasks are those.</summary>
    public RepeatingTask? KeptTop { get; private set; }

    public IEnumerator Top => stack[^1];

    public Component? Owner;
    public int Generation;
    public bool Done = true;

    /// <summary>Frame in which the task last took a step; it never steps twice in one frame.</summary>
    public int LastStepFrame;

    public bool WaitingOnTime;
    public float Remaining;
    public TimeBase WaitBase;

    public void Push(IEnumerator task)
    {
        stack.Add(task);
        KeptTop = task as RepeatingTask;
    }

    /// <summary>Takes the innermost enumerator off; whether any is left.</summary>
    public bool Pop()
    {
        stack.RemoveAt(stack.Count - 1);
        KeptTop = stack.Count > 0 ? stack[^1] as RepeatingTask : null;
        return stack.Count > 0;
    }

    public void Reset()
    {
        stack.Clear();
        KeptTop = null;
        Owner = null;
        Done = true;
        WaitingOnTime = false;
        Remaining = 0f;
        Generation++;
    }
}

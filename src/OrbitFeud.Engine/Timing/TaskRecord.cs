using System.Collections;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Engine.Timing;

/// <summary>
/// One running timed task: its stack of enumerators (the outer task and the nested tasks it waits
/// for, innermost last), what it currently waits on, and its owner. Records are recycled.
/// </summary>
internal sealed class TaskRecord
{
    public readonly List<IEnumerator> Stack = new(4);

    public Component? Owner;
    public int Generation;
    public bool Done = true;

    /// <summary>Frame in which the task last took a step; it never steps twice in one frame.</summary>
    public int LastStepFrame;

    public bool WaitingOnTime;
    public float Remaining;
    public TimeBase WaitBase;

    public void Reset()
    {
        Stack.Clear();
        Owner = null;
        Done = true;
        WaitingOnTime = false;
        Remaining = 0f;
        Generation++;
    }
}

using System.Collections;

namespace OrbitFeud.Engine.Timing;

/// <summary>
/// A timed task that its owner keeps and starts again each time it needs it, so that starting
/// allocates nothing (a C# iterator is a new object at every call). Each step returns what the task
/// waits on before its next one: nothing for the next frame, or a <see cref="RoughWait"/>. Given to
/// <see cref="Core.Component.StartTask"/> through <see cref="Restarted"/>, it begins at its first step;
/// a run that was stopped never steps again, so the object may serve the next run at once. A run ends
/// when a step calls <see cref="End"/>.
/// </summary>
public abstract class RepeatingTask : IEnumerator
{
    private bool begun;
    private bool ended;

    public object? Current { get; private set; }

    /// <summary>This task, back at its first step.</summary>
    public RepeatingTask Restarted()
    {
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        if (!begun)
        {
            begun = true;
            Begin();
        }
        Current = Step();
        return !ended;
    }

    public void Reset()
    {
        begun = false;
        ended = false;
        Current = null;
    }

    /// <summary>Ends the run with the step that calls it: the task is done, nothing more is waited for.</summary>
    protected void End() => ended = true;

    /// <summary>Runs once at the start of a run, just before its first step.</summary>
    protected virtual void Begin()
    {
    }

    /// <summary>One step of the task; returns what it waits on before the next step (nothing: the next frame).</summary>
    protected abstract object? Step();
}

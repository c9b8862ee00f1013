namespace OrbitFeud.Tests.Support;

/// <summary>
/// What a piece of work allocates on this thread once it is warm: the least over a few rounds. The
/// runtime's own work (installing recompiled code, loading a type late) may allocate in any one round,
/// while an allocation of the work itself shows in every round.
/// </summary>
public static class Allocations
{
    public static long Least(Action work, int rounds = 5)
    {
        var least = long.MaxValue;
        for (var i = 0; i < rounds && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}

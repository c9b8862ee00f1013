using System.Diagnostics;

namespace OrbitFeud.BattleBench;

/// <summary>
/// Steps a built field at 1/60 s and measures only the scene's frame step: the time of each frame,
/// the bytes the thread allocated in it, and the ships under way after it. The first frames are a
/// warm-up and count for nothing. Bytes of frames in which a pool grew (a new ship, effect or line
/// object cloned from its template, which happens until the pools reach the largest number needed
/// at once) and of frames that ran an outside service's answer (the games service signing in a little
/// after the start, whenever its thread gets to it) are counted apart from the steady-play bytes.
/// </summary>
public static class FrameMeter
{
    public static BenchResult Run(BenchWorld world, IBenchField field, int frames, int warmUp)
    {
        world.ClearLog();
        for (var i = 0; i < warmUp; i++)
        {
            world.Scene.Step(BenchWorld.Frame);
            field.BetweenFrames();
        }
        var times = new double[frames];
        long allocated = 0;
        long growthBytes = 0;
        long answerBytes = 0;
        long shipSum = 0;
        var peakShips = 0;
        var framesAllocating = 0;
        var ticksToMs = 1000.0 / Stopwatch.Frequency;
        for (var i = 0; i < frames; i++)
        {
            var pooledBefore = world.PooledObjects();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            world.Scene.Step(BenchWorld.Frame);
            var end = Stopwatch.GetTimestamp();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            times[i] = (end - start) * ticksToMs;
            if (world.PooledObjects() > pooledBefore)
            {
                growthBytes += bytes;
            }
            else if (world.Scene.ServiceQueue.LastDrained > 0)
            {
                answerBytes += bytes;
            }
            else
            {
                allocated += bytes;
                if (bytes > 0) framesAllocating++;
            }
            var ships = world.ShipsInFlight();
            shipSum += ships;
            if (ships > peakShips) peakShips = ships;
            field.BetweenFrames();
        }
        Array.Sort(times);
        return new BenchResult(
            field.Name,
            frames,
            times.Average(),
            times[(int)(frames * 0.99)],
            times[^1],
            (double)shipSum / frames,
            peakShips,
            (double)allocated / frames,
            framesAllocating,
            growthBytes,
            answerBytes,
            world.Problems());
    }
}

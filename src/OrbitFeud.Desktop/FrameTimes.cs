using System.Diagnostics;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Desktop;

/// <summary>
/// Collects how long the scene's update and the drawing of chosen frames take, in buffers made once,
/// and reports the median, the 95th percentile and the worst of each at the end of the run, with the
/// window's size and what those frames allocated (the updates' bytes also those of steady updates alone),
/// so a measurement says what it measured.
/// </summary>
public sealed class FrameTimes
{
    private const int Capacity = 1 << 17;

    private readonly double[] updates = new double[Capacity];
    private readonly double[] draws = new double[Capacity];
    private readonly double[] totals = new double[Capacity];
    private int count;
    private (int Width, int Height) size;
    private bool resized;
    private Allocations updateAllocations;
    private Allocations steadyUpdateAllocations;
    private Allocations drawAllocations;

    public int Count => count;

    /// <summary>
    /// One frame's times, from <see cref="Stopwatch.GetTimestamp"/> marks (before the update, after it,
    /// after drawing), the window's size then, and the bytes the update and the drawing allocated, with
    /// whether the update was steady (no pool grew, no outside service answered).
    /// </summary>
    public void Add(long start, long updated, long drawn, (int Width, int Height) window, long updateBytes, bool steadyUpdate, long drawBytes)
    {
        if (count == Capacity) return;
        if (count > 0 && window != size) resized = true;
        size = window;
        updateAllocations.Add(updateBytes);
        if (steadyUpdate) steadyUpdateAllocations.Add(updateBytes);
        drawAllocations.Add(drawBytes);
        updates[count] = Stopwatch.GetElapsedTime(start, updated).TotalMilliseconds;
        draws[count] = Stopwatch.GetElapsedTime(updated, drawn).TotalMilliseconds;
        totals[count] = updates[count] + draws[count];
        count++;
    }

    /// <param name="log">Where the report goes.</param>
    /// <param name="frames">What the frames were, as the report names them.</param>
    public void Report(ILogSink log, string frames = "in play")
    {
        if (count == 0)
        {
            log.Write(LogLevel.Warning, $"Frame times: no frame {frames} was measured");
            return;
        }
        var window = resized ? $"windows of several sizes, the last {size.Width} × {size.Height}" : $"a {size.Width} × {size.Height} window";
        log.Write(LogLevel.Info, $"Frame times {frames} over {count} frames in {window}: update {Summary(updates)}; draw {Summary(draws)}; update + draw {Summary(totals)}");
        log.Write(LogLevel.Info, $"Allocations in those frames: update {updateAllocations.Bytes} bytes in {updateAllocations.Frames} of them, in steady frames (no pool growth, no service answer) {steadyUpdateAllocations.Bytes} bytes in {steadyUpdateAllocations.Frames}; draw {drawAllocations.Bytes} bytes in {drawAllocations.Frames}");
    }

    private string Summary(double[] samples)
    {
        var sorted = samples.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        return $"median {At(sorted, 0.5):F2} ms, 95th percentile {At(sorted, 0.95):F2} ms, worst {sorted[^1]:F2} ms";
    }

    private struct Allocations
    {
        public long Bytes;
        public int Frames;

        public void Add(long bytes)
        {
            if (bytes <= 0) return;
            Bytes += bytes;
            Frames++;
        }
    }

    private static double At(double[] sorted, double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
}

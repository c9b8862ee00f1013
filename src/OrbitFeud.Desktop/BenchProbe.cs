using System.Diagnostics;
using OrbitFeud.Desktop.Rendering;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Desktop;

/// <summary>
/// The benchmark's probes round each frame of play: how long stepping and drawing took and what each
/// allocated; with the interface measured apart, it is drawn only every other frame and those frames
/// are timed apart. Reports at the end of the run.
/// </summary>
public sealed class BenchProbe(bool interfaceApart)
{
    private readonly FrameTimes frameTimes = new();
    private readonly FrameTimes? bareFrameTimes = interfaceApart ? new FrameTimes() : null;
    private long allocatedAtStart;
    private long started;
    private long updated;
    private long allocatedAfterUpdate;
    private long allocatedBeforeDrawing;

    /// <summary>Whether frame <paramref name="frame"/> draws the interface.</summary>
    public bool DrawsInterface(int frame) => bareFrameTimes is null || frame % 2 == 1;

    public void BeforeStep()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
    }

    public void AfterStep()
    {
        updated = Stopwatch.GetTimestamp();
        allocatedAfterUpdate = GC.GetAllocatedBytesForCurrentThread();
    }

    public void BeforeDrawing() => allocatedBeforeDrawing = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>The frame is drawn; it counts when it was a frame of play.</summary>
    public void AfterDrawing(bool inPlay, bool drewInterface, ScreenInfo screen)
    {
        var drawn = Stopwatch.GetTimestamp();
        if (!inPlay) return;
        (drewInterface ? frameTimes : bareFrameTimes)?.Add(started, updated, drawn, (screen.Width, screen.Height), allocatedAfterUpdate - allocatedAtStart,
            GC.GetAllocatedBytesForCurrentThread() - allocatedBeforeDrawing);
    }

    public void Report(ILogSink log, SceneRenderer renderer)
    {
        frameTimes.Report(log, bareFrameTimes is null ? "in play" : "in play with the interface");
        bareFrameTimes?.Report(log, "in play without the interface");
        log.Write(LogLevel.Info, renderer.InterfaceCounts.ToString());
    }
}

using System.Diagnostics;
using System.Runtime;
using OrbitFeud.Desktop.Rendering;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Desktop;

/// <summary>
/// The benchmark's probes round each frame of play: how long stepping and drawing took and what each
/// allocated; with the interface measured apart, it is drawn only every other frame and those frames
/// are timed apart; and how many methods the runtime compiled on the frame's thread in play, which the
/// frame waited for. An update is steady unless it began play (the match's start), the scene gained an
/// object or a task record in it or in the frame before (a new object's first frame may fill its own
/// lists) or it ran an outside service's answer. Reports at the end of the run.
/// </summary>
public sealed class BenchProbe(Scene scene, bool interfaceApart)
{
    private readonly FrameTimes frameTimes = new();
    private readonly FrameTimes? bareFrameTimes = interfaceApart ? new FrameTimes() : null;
    private long allocatedAtStart;
    private long started;
    private long updated;
    private long allocatedAfterUpdate;
    private long allocatedBeforeDrawing;
    private (int Objects, int Records) pooled;
    private bool grewBefore;
    private bool steady;
    private bool playedBefore;
    private long compiledAtStart;
    private TimeSpan compilingAtStart;
    private long compiledInPlay;
    private int compilingFrames;
    private TimeSpan compilingInPlay;

    /// <summary>Whether frame <paramref name="frame"/> draws the interface.</summary>
    public bool DrawsInterface(int frame) => bareFrameTimes is null || frame % 2 == 1;

    public void BeforeStep()
    {
        pooled = Pooled();
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        compiledAtStart = JitInfo.GetCompiledMethodCount(currentThread: true);
        compilingAtStart = JitInfo.GetCompilationTime(currentThread: true);
        started = Stopwatch.GetTimestamp();
    }

    public void AfterStep()
    {
        updated = Stopwatch.GetTimestamp();
        allocatedAfterUpdate = GC.GetAllocatedBytesForCurrentThread();
        var grewNow = Pooled() != pooled;
        steady = !grewNow && !grewBefore && scene.ServiceQueue.LastDrained == 0;
        grewBefore = grewNow;
    }

    public void BeforeDrawing() => allocatedBeforeDrawing = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>The frame is drawn; it counts when it was a frame of play.</summary>
    public void AfterDrawing(bool inPlay, bool drewInterface, ScreenInfo screen)
    {
        var drawn = Stopwatch.GetTimestamp();
        var began = !playedBefore;
        playedBefore = inPlay;
        if (!inPlay) return;
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiledAtStart;
        if (compiled > 0)
        {
            compiledInPlay += compiled;
            compilingFrames++;
            compilingInPlay += JitInfo.GetCompilationTime(currentThread: true) - compilingAtStart;
        }
        (drewInterface ? frameTimes : bareFrameTimes)?.Add(started, updated, drawn, (screen.Width, screen.Height), allocatedAfterUpdate - allocatedAtStart, steady && !began,
            GC.GetAllocatedBytesForCurrentThread() - allocatedBeforeDrawing);
    }

    public void Report(ILogSink log, SceneRenderer renderer)
    {
        frameTimes.Report(log, bareFrameTimes is null ? "in play" : "in play with the interface");
        bareFrameTimes?.Report(log, "in play without the interface");
        log.Write(LogLevel.Info, $"Methods compiled on the frame's thread in play: {compiledInPlay} in {compilingFrames} frames, {compilingInPlay.TotalMilliseconds:F1} ms");
        log.Write(LogLevel.Info, renderer.InterfaceCounts.ToString());
    }

    private (int Objects, int Records) Pooled() => (scene.Objects.Count, scene.Tasks.RecordCount);
}

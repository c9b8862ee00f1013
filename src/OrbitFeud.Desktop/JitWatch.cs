using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Desktop;

/// <summary>
/// Listens to the runtime's own compilation events and names every method compiled during play: what
/// play still compiles although the game was compiled ahead of time. The runtime hands its events to
/// the listener on a thread of its own, a little later, so each event is placed by its time stamp in
/// the spans of play the host marks; the frame pays nothing for the names. A method is named with the
/// tier it was compiled at, and whether that tier runs on the calling thread (a first compile or a
/// jump into a better loop, which the frame waits for) or on the runtime's background thread (a hot
/// method compiled again, better, while the old code goes on running).
/// </summary>
public sealed class JitWatch : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const int MethodLoadVerboseEvent = 143;

    // The method flags' bits 7 to 9 carry the tier the code was compiled at.
    private const int TierShift = 7;
    private const int TierMask = 0x7;
    private const int DynamicMethodFlag = 0x1;

    private static readonly string[] TierNames =
        ["unknown tier", "minimal optimisation", "optimised", "quick (tier 0)", "tier 1", "tier 1 on stack replacement", "tier 0 instrumented", "tier 1 instrumented"];

    /// <summary>How long the runtime may take to hand over the last events.</summary>
    private static readonly TimeSpan HandOver = TimeSpan.FromSeconds(1.5);

    private readonly ConcurrentQueue<(DateTime Stamp, string Method)> compiled = new();
    private readonly List<(DateTime From, DateTime To)> spans = [];
    private DateTime? spanStart;

    /// <summary>Marks whether the frame about to run is a frame of play.</summary>
    public void MarkPlay(bool inPlay)
    {
        var now = DateTime.UtcNow;
        if (inPlay && spanStart is null) spanStart = now;
        else if (!inPlay && spanStart is { } from)
        {
            spans.Add((from, now));
            spanStart = null;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != MethodLoadVerboseEvent || e.Payload is not { } payload || e.PayloadNames is not { } names) return;
        var flags = Convert.ToInt32(Field(payload, names, "MethodFlags") ?? 0);
        var tier = (flags >> TierShift) & TierMask;
        var background = tier is 4 or 6 or 7;
        var kind = (flags & DynamicMethodFlag) != 0 ? ", a runtime stub" : "";
        compiled.Enqueue((e.TimeStamp.ToUniversalTime(), $"{Field(payload, names, "MethodNamespace")}::{Field(payload, names, "MethodName")} {Field(payload, names, "MethodSignature")} "
                         + $"({TierNames[tier]}{kind}, {(background ? "background" : "on the calling thread")})"));
    }

    /// <summary>Logs each method compiled in play, then how many there were and how many of them the frame waited for.</summary>
    public void Report(ILogSink log)
    {
        MarkPlay(false);
        Thread.Sleep(HandOver);
        var count = 0;
        var waited = 0;
        foreach (var (stamp, method) in compiled)
        {
            if (!spans.Exists(s => stamp >= s.From && stamp <= s.To)) continue;
            count++;
            if (!method.EndsWith("background)", StringComparison.Ordinal)) waited++;
            log.Write(LogLevel.Info, $"Compiled in play: {method}");
        }
        log.Write(LogLevel.Info, $"Methods compiled in play, by the runtime's events: {count}, {waited} of them on the calling thread");
    }

    private static object? Field(IReadOnlyList<object?> payload, IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name) return payload[i];
        }
        return null;
    }
}

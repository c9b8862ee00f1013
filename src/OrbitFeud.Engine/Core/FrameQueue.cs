using System.Collections.Concurrent;

namespace OrbitFeud.Engine.Core;

/// <summary>
/// The one way an outside service (a video network, a games service, a board server) reaches the
/// game: it may answer on any thread, but its callback runs on the frame thread, at frame step
/// (1b) of <see cref="Scene.Step"/>, before any component of the frame sees the world.
/// </summary>
public sealed class FrameQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues <paramref name="callback"/> for the next drain; safe from any thread.</summary>
    public void Post(Action callback) => pending.Enqueue(callback);

    public int Count => pending.Count;

    /// <summary>
    /// Runs what was queued before this call. A callback that posts again lands in the next frame,
    /// so a chatty service cannot hold the frame.
    /// </summary>
    public void Drain()
    {
        var ran = 0;
        for (var n = pending.Count; n > 0 && pending.TryDequeue(out var callback); n--)
        {
            callback();
            ran++;
        }
        LastDrained = ran;
    }

    /// <summary>How many callbacks the last drain ran: whether the frame carried a service's answer.</summary>
    public int LastDrained { get; private set; }
}

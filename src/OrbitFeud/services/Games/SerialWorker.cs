namespace OrbitFeud.Services.Games;

/// <summary>
/// Runs work off the frame, one piece at a time in the order given: a chain of tasks rather than a
/// thread of its own, so an idle service holds no thread. Each piece runs on a thread outside the
/// shared pool, so a pool busy with other work never holds a board answer back.
/// </summary>
internal sealed class SerialWorker
{
    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;

    public void Run(Action work)
    {
        lock (gate) tail = tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach | TaskContinuationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Completes when the work given so far has run.</summary>
    public Task Idle
    {
        get
        {
            lock (gate) return tail;
        }
    }
}

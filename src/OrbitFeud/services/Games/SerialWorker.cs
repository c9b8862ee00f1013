namespace OrbitFeud.Services.Games;

/// <summary>
/// Runs work off the frame, one piece at a time in the order given (a sign-in is through before the
/// report that follows it is sent): a chain of tasks rather than a thread of its own, so an idle
/// service holds no thread. Blocking work runs on a thread outside the shared pool, so a pool busy
/// with other work never holds a board answer back.
/// </summary>
internal sealed class SerialWorker
{
    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;

    /// <summary>Queues blocking work, such as a database call.</summary>
    public void Run(Action work) => Chain(_ =>
    {
        work();
        return Task.CompletedTask;
    }, TaskContinuationOptions.LongRunning);

    /// <summary>Queues asynchronous work, such as a web request; the next piece starts when it has finished.</summary>
    public void Run(Func<Task> work) => Chain(_ => work(), TaskContinuationOptions.None);

    /// <summary>Completes when the work given so far has finished.</summary>
    public Task Idle
    {
        get
        {
            lock (gate) return tail;
        }
    }

    private void Chain(Func<Task, Task> next, TaskContinuationOptions options)
    {
        lock (gate) tail = tail.ContinueWith(next, CancellationToken.None, TaskContinuationOptions.DenyChildAttach | options, TaskScheduler.Default).Unwrap();
    }
}

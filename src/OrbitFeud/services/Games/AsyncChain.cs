namespace OrbitFeud.Services.Games;

/// <summary>
/// Runs asynchronous work off the frame, one piece after another in the order given, so that a
/// sign-in is through before the report that follows it is sent.
/// </summary>
internal sealed class AsyncChain
{
    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;

    public void Run(Func<Task> work)
    {
        lock (gate) tail = tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default).Unwrap();
    }

    /// <summary>Completes when the work given so far has finished.</summary>
    public Task Idle
    {
        get
        {
            lock (gate) return tail;
        }
    }
}

/*
 * Holds a write's result between RunAsync and Complete, so Answer settles only when Complete or
 * Fail is called, not when the work ends.
 */
using System.Data.Common;

namespace OrbitFeud.Leaderboard.Store;

/// <summary>A <see cref="PendingWrite"/> whose work answers a <typeparamref name="T"/>.</summary>
public sealed class PendingWrite<T>(Func<DbConnection, Task<T>> work, bool alone) : PendingWrite(alone)
{
    /// <summary>
    /// Asynchronous continuations keep the awaiting caller's code from running inside Complete or
    /// Fail.
    /// </summary>
    readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    T? result;

    public Task<T> Answer => done.Task;

    public override async Task RunAsync(DbConnection connection) => result = await work(connection);

    public override void Complete() => done.TrySetResult(result!);

    public override void Fail(Exception error) => done.TrySetException(error);
}

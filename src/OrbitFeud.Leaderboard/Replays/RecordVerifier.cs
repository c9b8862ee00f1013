using System.Threading.Channels;
using OrbitFeud.Records.Match;
using OrbitFeud.Setup;

namespace OrbitFeud.Leaderboard.Replays;

/// <summary>
/// The pool that plays reported match records again with the game's own code, headless: a fixed
/// number of worker threads, a bounded queue in front of them (a report that finds it full is told to
/// come back later, so a flood of records costs a queue slot each and no more), and a time limit per
/// record. Each worker keeps a replayer of its own; the game's scenes live on the thread that steps them.
/// </summary>
public sealed class RecordVerifier : IDisposable
{
    private readonly Channel<Job> queue;
    private readonly Thread[] workers;
    private readonly TimeSpan limit;
    private readonly ILogger log;
    private int queued;

    public RecordVerifier(VerificationSettings settings, ILogger<RecordVerifier> log)
    {
        this.log = log;
        limit = TimeSpan.FromSeconds(Math.Clamp(settings.TimeLimitSeconds, 0.1, 120));
        queue = Channel.CreateBounded<Job>(new BoundedChannelOptions(Math.Max(1, settings.QueueLength))
        {
            FullMode = BoundedChannelFullMode.Wait,
            SingleReader = false,
        });
        workers = new Thread[settings.WorkerCount];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = $"Record verifier {i + 1}" };
            workers[i].Start();
        }
    }

    public int WorkerCount => workers.Length;

    /// <summary>Records waiting or being played.</summary>
    public int Queued => Volatile.Read(ref queued);

    /// <summary>Plays the record again; nothing when the queue is full (answer 429).</summary>
    public Task<ReplayResult>? TryVerify(MatchRecord record)
    {
        var job = new Job(record, new TaskCompletionSource<ReplayResult>(TaskCreationOptions.RunContinuationsAsynchronously));
        if (!queue.Writer.TryWrite(job)) return null;
        Interlocked.Increment(ref queued);
        return job.Done.Task;
    }

    public void Dispose()
    {
        queue.Writer.TryComplete();
        foreach (var worker in workers) worker.Join(TimeSpan.FromSeconds(10));
    }

    private void Work()
    {
        using var replayer = new HeadlessReplay();
        var reader = queue.Reader;
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            if (!reader.TryRead(out var job)) continue;
            try
            {
                var started = System.Diagnostics.Stopwatch.GetTimestamp();
                var result = replayer.Play(job.Record, deadline: DateTime.UtcNow + limit);
                var took = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                log.LogInformation("A record of {Field} {Day} played again in {Milliseconds:0.0} ms: {Outcome} in frame {Decided} of {Frames}, {GameMilliseconds} ms of game time{Problem}",
                    job.Record.Field == MatchField.Daily ? "the field of" : "stage", job.Record.Field == MatchField.Daily ? job.Record.Date : job.Record.Stage,
                    took, result.Outcome.ToString().ToLowerInvariant(), result.DecidedAt, job.Record.FrameCount, result.GameMilliseconds,
                    result.Problem is { } problem ? $" ({problem})" : "");
                job.Done.TrySetResult(result);
            }
            catch (Exception error)
            {
                // A record the game cannot play is the record's fault, never the server's: refuse it, keep the worker.
                log.LogWarning("A reported record could not be played again: {Error}", error.Message);
                job.Done.TrySetResult(new ReplayResult(MatchOutcome.Unfinished, 0, 0, 0, 0, "the game could not play it again"));
            }
            finally
            {
                Interlocked.Decrement(ref queued);
            }
        }
    }

    private sealed record Job(MatchRecord Record, TaskCompletionSource<ReplayResult> Done);
}

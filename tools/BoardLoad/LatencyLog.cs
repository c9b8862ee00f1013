using System.Collections.Concurrent;

namespace OrbitFeud.BoardLoad;

/// <summary>Latencies and failures per operation, and their summary.</summary>
public sealed class LatencyLog
{
    readonly ConcurrentDictionary<string, ConcurrentQueue<double>> latencies = new();
    readonly ConcurrentDictionary<string, int> failures = new();
    readonly ConcurrentDictionary<int, int> failedStatuses = new();
    volatile bool recording = true;

    public bool Recording { get => recording; set => recording = value; }

    /// <summary>Records one call; <paramref name="status"/> is 0 when no answer came.</summary>
    public void Add(string operation, double milliseconds, int status)
    {
        var succeeded = status is >= 200 and < 300;
        if (!recording)
            return;
        latencies.GetOrAdd(operation, _ => new ConcurrentQueue<double>()).Enqueue(milliseconds);
        if (!succeeded)
        {
            failures.AddOrUpdate(operation, 1, (_, count) => count + 1);
            failedStatuses.AddOrUpdate(status, 1, (_, count) => count + 1);
        }
    }

    public long Count => latencies.Values.Sum(queue => (long)queue.Count);

    public long Failures => failures.Values.Sum();

    public void Print(TimeSpan elapsed)
    {
        Console.WriteLine($"{"operation",-10} {"requests",9} {"failed",7} {"p50 ms",8} {"p99 ms",8} {"max ms",8}");
        foreach (var (operation, queue) in latencies.OrderBy(pair => pair.Key))
        {
            var sorted = queue.ToArray();
            Array.Sort(sorted);
            Console.WriteLine($"{operation,-10} {sorted.Length,9} {failures.GetValueOrDefault(operation),7} {Percentile(sorted, 0.50),8:F2} {Percentile(sorted, 0.99),8:F2} {sorted[^1],8:F1}");
        }
        if (!failedStatuses.IsEmpty)
            Console.WriteLine("failed answers: " + string.Join(", ", failedStatuses.OrderBy(pair => pair.Key)
                .Select(pair => $"{pair.Value} x {(pair.Key == 0 ? "no answer" : pair.Key.ToString())}")));
        Console.WriteLine($"throughput: {Count / elapsed.TotalSeconds:F0} requests/s over {elapsed.TotalSeconds:F1} s");
    }

    static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
}

using System.Collections.Concurrent;

namespace OrbitFeud.Engine.Device;

/// <summary>
/// Hands log lines to a slower sink (the console, a file) on a thread of its own, so a frame that logs
/// never waits on a terminal or a disk. Lines keep their order. Disposing waits until every line
/// written so far has reached the sink; lines written after that go to the sink directly.
/// </summary>
public sealed class BackgroundLogSink : ILogSink, IDisposable
{
    private readonly ILogSink sink;
    private readonly BlockingCollection<(LogLevel Level, string Text)> queue = new();
    private readonly Thread writer;

    public BackgroundLogSink(ILogSink sink)
    {
        this.sink = sink;
        writer = new Thread(WriteAll) { IsBackground = true, Name = "Log writer" };
        writer.Start();
    }

    public void Write(LogLevel level, string text)
    {
        try
        {
            if (queue.TryAdd((level, text))) return;
        }
        catch (InvalidOperationException)
        {
            // Disposed: the writer thread is gone or about to be.
        }
        sink.Write(level, text);
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        writer.Join();
    }

    private void WriteAll()
    {
        foreach (var (level, text) in queue.GetConsumingEnumerable()) sink.Write(level, text);
    }
}

namespace OrbitFeud.Engine.Device;

/// <summary>
/// Hands log lines to a slower sink (the console, a file) on a thread of its own, so a frame that logs
/// never waits on a terminal or a disk. Lines keep their order. They wait in a ring made once, so
/// handing one over allocates nothing; only when <see cref="Room"/> lines are still waiting does a
/// writer wait for the first of them to go. Disposing waits until every line written so far has
/// reached the sink; lines written after that go to the sink directly.
/// </summary>
public sealed class BackgroundLogSink : ILogSink, IDisposable
{
    /// <summary>Lines that may wait for the sink at once.</summary>
    public const int Room = 1024;

    private readonly ILogSink sink;
    private readonly (LogLevel Level, string Text)[] waiting = new (LogLevel, string)[Room];
    private readonly object gate = new();
    private readonly Thread writer;
    private int first;
    private int count;
    private bool closed;

    public BackgroundLogSink(ILogSink sink)
    {
        this.sink = sink;
        writer = new Thread(WriteAll) { IsBackground = true, Name = "Log writer" };
        writer.Start();
    }

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            while (count == Room && !closed) Monitor.Wait(gate);
            if (!closed)
            {
                waiting[(first + count) % Room] = (level, text);
                count++;
                Monitor.PulseAll(gate);
                return;
            }
        }
        sink.Write(level, text);
    }

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            Monitor.PulseAll(gate);
        }
        writer.Join();
    }

    private void WriteAll()
    {
        while (true)
        {
            (LogLevel Level, string Text) line;
            lock (gate)
            {
                while (count == 0 && !closed) Monitor.Wait(gate);
                if (count == 0) return;
                line = waiting[first];
                waiting[first] = default;
                first = (first + 1) % Room;
                count--;
                Monitor.PulseAll(gate);
            }
            sink.Write(line.Level, line.Text);
        }
    }
}

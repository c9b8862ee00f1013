namespace OrbitFeud.Engine.Device;

/// <summary>
/// Keeps the most recent log lines in memory and passes each line on to an optional next sink.
/// The headless default; the desktop host chains the console and the log file behind it.
/// </summary>
public sealed class LogBook : ILogSink
{
    private readonly Queue<LogLine> lines;
    private readonly ILogSink? next;

    public LogBook(ILogSink? next = null, int capacity = 2000)
    {
        this.next = next;
        Capacity = capacity;
        // Full size from the start: a line written in play never grows the book.
        lines = new Queue<LogLine>(capacity);
    }

    public int Capacity { get; }

    public IReadOnlyCollection<LogLine> Lines => lines;

    public void Write(LogLevel level, string text)
    {
        lock (lines)
        {
            if (lines.Count == Capacity) lines.Dequeue();
            lines.Enqueue(new LogLine(level, text));
        }
        next?.Write(level, text);
    }

    public bool Contains(LogLevel level, string text)
    {
        lock (lines) return lines.Contains(new LogLine(level, text));
    }

    public int Count(LogLevel level)
    {
        lock (lines) return lines.Count(l => l.Level == level);
    }

    public void Clear()
    {
        lock (lines) lines.Clear();
    }
}

public readonly record struct LogLine(LogLevel Level, string Text);

using OrbitFeud.Engine.Device;

namespace OrbitFeud.Setup;

/// <summary>
/// A headless run's log sink: keeps the first error line since the last reset, so a simulated or
/// replayed match in which the game reports an error counts as broken, and passes every line on to
/// the scene's own log.
/// </summary>
public sealed class ErrorWatch : ILogSink
{
    private readonly ILogSink next;

    public ErrorWatch(ILogSink next) => this.next = next;

    /// <summary>The first error written since <see cref="Reset"/>, or nothing.</summary>
    public string? FirstError { get; private set; }

    public void Reset() => FirstError = null;

    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Error && FirstError is null) FirstError = text;
        next.Write(level, text);
    }
}

namespace OrbitFeud.Engine.Device;

/// <summary>Sends every line to several sinks in order.</summary>
public sealed class MultiLogSink(params ILogSink[] sinks) : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        foreach (var sink in sinks) sink.Write(level, text);
    }
}

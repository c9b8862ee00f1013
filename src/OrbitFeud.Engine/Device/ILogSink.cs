namespace OrbitFeud.Engine.Device;

/// <summary>Where log lines go: the console, a file, the platform log.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}

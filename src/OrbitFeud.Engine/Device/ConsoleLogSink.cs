namespace OrbitFeud.Engine.Device;

/// <summary>Writes ordinary lines to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        switch (level)
        {
            case LogLevel.Info:
                Console.Out.WriteLine(text);
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("warning: " + text);
                break;
            default:
                Console.Error.WriteLine("error: " + text);
                break;
        }
    }
}

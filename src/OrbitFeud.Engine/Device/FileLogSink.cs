namespace OrbitFeud.Engine.Device;

/// <summary>
/// Appends time-stamped lines to a log file, written through at once so a crash keeps the log.
/// A file that cannot be opened turns the sink into a no-op rather than stopping the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: log file {path} cannot be written: {e.Message}");
        }
    }

    public string Path { get; }

    public void Write(LogLevel level, string text)
    {
        if (writer is null) return;
        lock (writer) writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {text}");
    }

    public void Dispose() => writer?.Dispose();

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "[info ]",
        LogLevel.Warning => "[warn ]",
        _ => "[error]",
    };
}

namespace OrbitFeud.Engine.Device;

/// <summary>
/// Writes time-stamped lines to a log file, written through at once so a crash keeps the log. The log
/// of the run before is kept beside it (<see cref="PreviousPath"/>), so the log of a run that crashed
/// survives the restart. A file that cannot be opened turns the sink into a no-op rather than stopping
/// the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const string PreviousInfix = ".previous";

    private readonly StreamWriter? writer;

    public FileLogSink(string path)
    {
        Path = path;
        PreviousPath = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path) ?? "",
            System.IO.Path.GetFileNameWithoutExtension(path) + PreviousInfix + System.IO.Path.GetExtension(path));
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            var mode = KeepPreviousLog() ? FileMode.Create : FileMode.Append;
            writer = new StreamWriter(new FileStream(path, mode, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: log file {path} cannot be written: {e.Message}");
        }
    }

    public string Path { get; }

    /// <summary>Where the log of the run before is kept: "OrbitFeud.log" gives "OrbitFeud.previous.log".</summary>
    public string PreviousPath { get; }

    public void Write(LogLevel level, string text)
    {
        if (writer is null) return;
        lock (writer) writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {text}");
    }

    public void Dispose() => writer?.Dispose();

    /// <summary>
    /// Moves the last run's log to <see cref="PreviousPath"/>, replacing the one before it. False when it
    /// cannot be moved: the new lines are then appended to it, so nothing of it is lost.
    /// </summary>
    private bool KeepPreviousLog()
    {
        if (!File.Exists(Path)) return true;
        try
        {
            File.Move(Path, PreviousPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: the last log {Path} cannot be kept as {PreviousPath}: {e.Message}");
            return false;
        }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "[info ]",
        LogLevel.Warning => "[warn ]",
        _ => "[error]",
    };
}

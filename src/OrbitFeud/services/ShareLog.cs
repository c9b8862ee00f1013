using OrbitFeud.Engine.Device;

namespace OrbitFeud.Services;

/// <summary>
/// Log lines of work done off the frame thread, kept in order and written through the game's log when
/// the answer is back on the frame thread, where the log belongs.
/// </summary>
public sealed class ShareLog
{
    private readonly List<(EDebugType Type, string Text)> lines = [];

    public IReadOnlyList<(EDebugType Type, string Text)> Lines => lines;

    public void Add(EDebugType type, string text) => lines.Add((type, text));

    /// <summary>Call on the frame thread.</summary>
    public void Write()
    {
        foreach (var (type, text) in lines) GameDefine.DebugString(type, text);
    }

    /// <summary>The game's log level of a line a device service reported.</summary>
    public static EDebugType TypeOf(LogLevel level) => level switch
    {
        LogLevel.Warning => EDebugType.Warning,
        LogLevel.Error => EDebugType.Error,
        _ => EDebugType.Normal,
    };
}

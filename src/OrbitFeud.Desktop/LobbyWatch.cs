using System.Runtime;
using OrbitFeud.Engine.Device;
using OrbitFeud.Defs;
using OrbitFeud.Game;
using OrbitFeud.Persistence;

namespace OrbitFeud.Desktop;

/// <summary>
/// Watches for the lobby's first frame: logs how long the start took and where the time went, and
/// with --share shares the game's picture one frame later, once the launch helpers have set the stage
/// asked for; with --replay opens the record in the viewer then.
/// </summary>
public sealed class LobbyWatch(ILogSink log, StartUpSteps startUp, bool share, string? replayPath = null)
{
    private bool lobbyShown;

    // Frames count from 1, so 0 is no frame.
    private int shareFrame;
    private int replayFrame;

    public void Watch(int frame, EGameState state)
    {
        if (!lobbyShown && state == EGameState.Lobby)
        {
            lobbyShown = true;
            startUp.Mark("first frames");
            log.Write(LogLevel.Info, $"First lobby frame {startUp.Elapsed:F0} ms after the process started; "
                                     + $"{JitInfo.GetCompiledMethodCount()} methods compiled by then ({JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms), "
                                     + $"{GC.GetTotalAllocatedBytes() / (1024 * 1024)} MB allocated");
            log.Write(LogLevel.Info, $"Start-up steps: {startUp}");
            if (share) shareFrame = frame + 1;
            if (replayPath is not null) replayFrame = frame + 1;
        }
        if (frame == shareFrame) GameManager.instance.OpenShare();
        if (frame == replayFrame) OpenReplay(replayPath!);
    }

    private static void OpenReplay(string path)
    {
        var read = MatchShelf.Open(path);
        if (read.IsRead) GameManager.instance.Watch(read.Record);
        else GameDefine.DebugString(EDebugType.Error, $"--replay {path}: {read.Error}");
    }
}

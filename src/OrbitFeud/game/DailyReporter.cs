using OrbitFeud.Persistence;
using OrbitFeud.Records.Match;
using OrbitFeud.Services;

namespace OrbitFeud.Game;

/// <summary>
/// Sends each day's counted try (the first finished try at that day's field on this machine) to the
/// board, when it is a win, once: a try played offline stays on the shelf and goes the next time the
/// lobby opens with the board in reach. One report is under way at a time.
/// </summary>
public sealed class DailyReporter(MatchShelf shelf, Func<IGamesService?> games)
{
    private bool sending;

    /// <summary>The last answer, for the lobby's daily entry: the board's time of the day, or why it refused.</summary>
    public DailyReportResult? LastAnswer { get; private set; }

    /// <summary>A report was answered (on the frame thread).</summary>
    public event Action<int, DailyReportResult>? Answered;

    /// <summary>Sends the oldest counted try the board has not taken, if any and if nothing is under way.</summary>
    public void SendPending()
    {
        if (sending || games() is not { IsAuthenticated: true } service) return;
        foreach (var (day, path) in shelf.Unreported())
        {
            var read = MatchShelf.Open(path);
            if (!read.IsRead || read.Record.Outcome != MatchOutcome.Won)
            {
                // A lost counted try, or a file that does not read, has nothing for the board.
                shelf.MarkReported(day);
                continue;
            }
            sending = true;
            service.ReportDaily(day, read.Record.GameMilliseconds, MatchRecordCodec.Write(read.Record), answer => OnAnswer(day, answer));
            return;
        }
    }

    private void OnAnswer(int day, DailyReportResult answer)
    {
        sending = false;
        LastAnswer = answer;
        switch (answer.Outcome)
        {
            case EDailyReport.Counted:
            case EDailyReport.AlreadyCounted:
                shelf.MarkReported(day);
                GameDefine.DebugString(EDebugType.Normal, $"The board counts {answer.Milliseconds} ms for the field of {day:D8}");
                break;
            case EDailyReport.Refused:
                shelf.MarkReported(day);
                GameDefine.DebugString(EDebugType.Warning, $"The board refused the try at the field of {day:D8}: {answer.Reason}");
                break;
            default:
                GameDefine.DebugString(EDebugType.Normal, $"The try at the field of {day:D8} waits to be reported ({answer.Reason})");
                break;
        }
        Answered?.Invoke(day, answer);
        if (answer.Outcome != EDailyReport.Later) SendPending();
    }
}

using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Persistence;
using OrbitFeud.Records.Match;

namespace OrbitFeud.Services;

/// <summary>
/// Saves a kept match record to a file the player picks in the system's file dialog, and opens one
/// from a picked file. The dialog, the reading and the writing run on a thread of their own (the
/// dialog waits on the player); the answer, with any log lines, comes on the frame thread through
/// <paramref name="answers"/>. Where the system shows no dialog, a save goes to the data folder's
/// <c>exports/</c> instead and the answer says so. One request at a time.
/// </summary>
public sealed class RecordFiles(FrameQueue answers, IFileDialog dialog, string dataFolder)
{
    /// <summary>Whether a dialog is open or its answer is on the way.</summary>
    public bool Busy { get; private set; }

    /// <summary>Saves the record kept at <paramref name="keptPath"/> where the player chooses; false when a request is still open.</summary>
    public bool Export(string keptPath, string title, Action<RecordFileAnswer> answer) => Start(answer, RecordFileOutcome.Failed, lines =>
    {
        var shelf = new MatchShelf(dataFolder, lines.Add);
        var read = MatchShelf.Open(keptPath);
        if (!read.IsRead) return RecordFileAnswer.Failed(read.Error);
        var choice = dialog.ChooseSave(new FileDialogRequest(title, StartFolder(), MatchShelf.FileName(read.Record), MatchShelf.Extension, "Orbit Feud"));
        switch (choice.Kind)
        {
            case FileChoiceKind.Cancelled:
                return RecordFileAnswer.Cancelled;
            case FileChoiceKind.Chosen:
                return shelf.Export(read.Record, choice.Path) is { } saved ? new RecordFileAnswer(RecordFileOutcome.Saved, saved) : RecordFileAnswer.Failed("");
            default:
                lines.Add($"No file dialog ({choice.Problem}); the record goes to the data folder's exports");
                return shelf.Export(read.Record) is { } fallback ? new RecordFileAnswer(RecordFileOutcome.SavedToExports, fallback) : RecordFileAnswer.Failed("");
        }
    });

    /// <summary>Reads a record from a file the player chooses; false when a request is still open.</summary>
    public bool Open(string title, Action<RecordFileAnswer> answer) => Start(answer, RecordFileOutcome.Unreadable, lines =>
    {
        var choice = dialog.ChooseOpen(new FileDialogRequest(title, StartFolder(), "", MatchShelf.Extension, "Orbit Feud"));
        switch (choice.Kind)
        {
            case FileChoiceKind.Cancelled:
                return RecordFileAnswer.Cancelled;
            case FileChoiceKind.Chosen:
                var read = MatchShelf.Open(choice.Path);
                return read.IsRead
                    ? new RecordFileAnswer(RecordFileOutcome.Opened, choice.Path, read.Record)
                    : new RecordFileAnswer(RecordFileOutcome.Unreadable, choice.Path, Problem: read.Error);
            default:
                lines.Add($"No file dialog ({choice.Problem}); a record is opened with --replay FILE");
                return new RecordFileAnswer(RecordFileOutcome.NoDialog);
        }
    });

    /// <summary>Where the dialog starts: the folder the fallback saves to, made first, since some dialogs refuse a folder that is not there.</summary>
    private string StartFolder()
    {
        var exports = Path.Combine(dataFolder, MatchShelf.ExportsFolder);
        Directory.CreateDirectory(exports);
        return exports;
    }

    /// <summary>Runs <paramref name="work"/> off the frame thread; a system error on the way ends it as <paramref name="failure"/>.</summary>
    private bool Start(Action<RecordFileAnswer> answer, RecordFileOutcome failure, Func<List<string>, RecordFileAnswer> work)
    {
        if (Busy) return false;
        Busy = true;
        // A thread of its own, not the shared pool: it waits on the player for as long as the dialog is open.
        Task.Factory.StartNew(() =>
        {
            var lines = new List<string>();
            RecordFileAnswer result;
            try
            {
                result = work(lines);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                result = new RecordFileAnswer(failure, Problem: $"The match record could not be saved or opened: {e.Message}");
            }
            answers.Post(() =>
            {
                Busy = false;
                foreach (var line in lines) GameDefine.DebugString(EDebugType.Warning, line);
                if (result.Problem.Length > 0) GameDefine.DebugString(EDebugType.Warning, result.Problem);
                answer(result);
            });
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return true;
    }
}

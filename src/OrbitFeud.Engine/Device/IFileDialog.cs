namespace OrbitFeud.Engine.Device;

/// <summary>
/// The system's own dialog in which the user picks a file to save to or to open. Both calls wait on
/// the user, so they run off the frame thread.
/// </summary>
public interface IFileDialog
{
    FileChoice ChooseSave(FileDialogRequest request);

    FileChoice ChooseOpen(FileDialogRequest request);
}

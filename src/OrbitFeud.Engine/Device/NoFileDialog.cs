namespace OrbitFeud.Engine.Device;

/// <summary>A device with no file dialog: every choice is unavailable, so the caller falls back to a folder of its own.</summary>
public sealed class NoFileDialog : IFileDialog
{
    public FileChoice ChooseSave(FileDialogRequest request) => FileChoice.Unavailable("this device has no file dialog");

    public FileChoice ChooseOpen(FileDialogRequest request) => FileChoice.Unavailable("this device has no file dialog");
}

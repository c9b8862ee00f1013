/*
 * Shows a modal open or save dialog and turns its result into a FileChoice: chosen with a path,
 * cancelled, or unavailable with a reason. Choose starts a thread for each request and blocks
 * until it ends; on that thread Show lays out the texts and the path buffer in unmanaged form,
 * calls comdlg32 and reads the result back. The OpenFileName structure carries everything between
 * the two sides, so its layout and the pinned buffers must stay valid for the whole call.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Desktop.FileDialogs;

/// <summary>
/// Windows' common file dialog (comdlg32's GetSaveFileNameW and GetOpenFileNameW), shown on a thread
/// of its own in a single-threaded apartment, as the dialog's shell parts expect.
/// </summary>
[SupportedOSPlatform("windows")]
public static unsafe partial class WindowsFileDialog
{
    /// <summary>
    /// Counted in UTF-16 characters, the closing zero included, as MaxFile expects.
    /// </summary>
    private const int MaxPath = 32768;
    private const uint OverwritePrompt = 0x2;
    private const uint NoChangeDirectory = 0x8;
    private const uint PathMustExist = 0x800;
    private const uint FileMustExist = 0x1000;
    private const uint Explorer = 0x80000;

    public static FileChoice Choose(FileDialogRequest request, bool save)
    {
        var choice = FileChoice.Unavailable("the dialog's thread ended without an answer");
        var thread = new Thread(() => choice = Show(request, save)) { IsBackground = true, Name = "File dialog" };
        // The apartment can only be set before the thread starts.
        thread.SetApartmentState(ApartmentState.STA);
        thread.Start();
        // The lambda assigns the captured choice on the other thread, so it may be read only after
        // this wait.
        thread.Join();
        return choice;
    }

    private static FileChoice Show(FileDialogRequest request, bool save)
    {
        // Each text ends in a zero; the filter is pairs of texts, ended by one more zero.
        var filter = $"{request.KindName} (*{request.Extension})\0*{request.Extension}\0\0";
        var title = request.Title + "\0";
        var folder = request.Folder + "\0";
        // DefExt takes the extension without its dot: ".txt" becomes "txt".
        var extension = request.Extension.TrimStart('.') + "\0";
        var file = new char[MaxPath];
        // At most 32767 characters are copied, so the last element stays zero and ends the text.
        // When opening, the buffer stays all zeros and no name is proposed.
        if (save) request.SuggestedName.AsSpan(0, Math.Min(request.SuggestedName.Length, MaxPath - 1)).CopyTo(file);
        // Native code holds these raw pointers while the dialog is open, so the garbage collector
        // must not move the texts or the buffer.
        fixed (char* filterText = filter, titleText = title, folderText = folder, extensionText = extension, fileText = file)
        {
            var dialog = new OpenFileName
            {
                StructSize = (uint)sizeof(OpenFileName),
                Filter = filterText,
                FilterIndex = 1,
                File = fileText,
                MaxFile = MaxPath,
                InitialDir = folderText,
                Title = titleText,
                DefExt = extensionText,
                Flags = Explorer | NoChangeDirectory | PathMustExist | (save ? OverwritePrompt : FileMustExist),
            };
            var chosen = save ? GetSaveFileNameW(&dialog) : GetOpenFileNameW(&dialog);
            if (chosen) return new FileChoice(FileChoiceKind.Chosen, new string(fileText));
        }
        // False means either cancelled or failed; only this code, zero for a cancel, tells them
        // apart. It must be read on the thread that showed the dialog.
        var error = CommDlgExtendedError();
        return error == 0 ? FileChoice.Cancelled : FileChoice.Unavailable($"the common file dialog failed with code 0x{error:x}");
    }

    /// <summary>
    /// Field order and widths must match the native OPENFILENAMEW; fields left unset are zero, so
    /// the dialog has no owner window.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct OpenFileName
    {
        public uint StructSize;
        public nint Owner;
        public nint Instance;
        public char* Filter;
        public char* CustomFilter;
        public uint MaxCustomFilter;
        public uint FilterIndex;
        public char* File;
        public uint MaxFile;
        public char* FileTitle;
        public uint MaxFileTitle;
        public char* InitialDir;
        public char* Title;
        public uint Flags;
        public ushort FileOffset;
        public ushort FileExtension;
        public char* DefExt;
        public nint CustomData;
        public nint Hook;
        public char* TemplateName;
        public nint Reserved;
        public uint ReservedNumber;
        public uint FlagsEx;
    }

    [LibraryImport("comdlg32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetSaveFileNameW(OpenFileName* dialog);

    [LibraryImport("comdlg32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetOpenFileNameW(OpenFileName* dialog);

    [LibraryImport("comdlg32.dll")]
    private static partial uint CommDlgExtendedError();
}

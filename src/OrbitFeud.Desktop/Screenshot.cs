using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>Saves the frame being drawn as a PNG picture; call it after drawing and before the frame ends.</summary>
public static class Screenshot
{
    /// <summary>Writes the picture to <paramref name="path"/> (its folder is made if missing); false, with the reason, when that fails.</summary>
    public static bool TrySave(string path, out string error)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the folder of {path} cannot be made: {e.Message}";
            return false;
        }
        // Shapes wait in Raylib's draw batch until the frame ends; send them to the screen before reading it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var saved = Raylib.ExportImage(image, path);
            error = saved ? "" : $"the picture could not be written to {path}";
            return saved;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

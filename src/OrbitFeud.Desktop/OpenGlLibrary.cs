using System.Runtime.InteropServices;
using Raylib_cs;

namespace OrbitFeud.Desktop;

/// <summary>
/// The few OpenGL entry points the host calls itself, beside the window library: found once in the
/// system's OpenGL library, which exports them as plain functions on every desktop system. Each works
/// on the context current on the calling thread, so the window must be open.
/// </summary>
public static unsafe class OpenGlLibrary
{
    private const int GlRenderer = 0x1F01;
    private const uint GlColorBufferBit = 0x4000;
    private const uint GlTexture2D = 0x0DE1;

    /// <summary>The OpenGL libraries, by operating system.</summary>
    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    private static readonly delegate* unmanaged<int, byte*> GetString = (delegate* unmanaged<int, byte*>)Find("glGetString");
    private static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Find("glClear");
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, int, int, void> CopyTexSubImage2D =
        (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)Find("glCopyTexSubImage2D");

    /// <summary>The current context's renderer string (GL_RENDERER), or null when the library or the answer is missing.</summary>
    public static string? Renderer()
    {
        if (GetString == null) return null;
        var text = GetString(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    /// <summary>Clears the colour buffer alone, to the clear colour already set; false when the library is missing.</summary>
    public static bool ClearColourBuffer()
    {
        if (Clear == null) return false;
        Clear(GlColorBufferBit);
        return true;
    }

    /// <summary>
    /// Copies the whole of <paramref name="framebuffer"/>'s colour into <paramref name="texture"/>, a
    /// texture of the same size, at the same place; false when the library is missing. Leaves the
    /// window's framebuffer bound and no texture.
    /// </summary>
    public static bool CopyFramebufferToTexture(uint framebuffer, uint texture, int width, int height)
    {
        if (CopyTexSubImage2D == null) return false;
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.EnableTexture(texture);
        CopyTexSubImage2D(GlTexture2D, 0, 0, 0, 0, 0, width, height);
        Rlgl.DisableTexture();
        Rlgl.DisableFramebuffer();
        return true;
    }

    private static IntPtr Find(string name)
    {
        foreach (var library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var export)) return export;
        }
        return IntPtr.Zero;
    }
}

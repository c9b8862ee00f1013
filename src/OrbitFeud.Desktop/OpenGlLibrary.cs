using System.Runtime.InteropServices;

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

    /// <summary>The OpenGL libraries, by operating system.</summary>
    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    private static readonly delegate* unmanaged<int, byte*> GetString = (delegate* unmanaged<int, byte*>)Find("glGetString");
    private static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Find("glClear");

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

    private static IntPtr Find(string name)
    {
        foreach (var library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var export)) return export;
        }
        return IntPtr.Zero;
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace OrbitFeud.Desktop.Rendering;

/// <summary>A reusable, pinned buffer that hands text to native code as zero-terminated UTF-8, without allocating per call.</summary>
public sealed unsafe class NativeText
{
    private byte[] buffer = GC.AllocateArray<byte>(256, pinned: true);

    /// <summary>The encoded text; valid until the next call.</summary>
    public sbyte* Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > buffer.Length) buffer = GC.AllocateArray<byte>(Math.Max(needed, buffer.Length * 2), pinned: true);
        var written = Encoding.UTF8.GetBytes(text, buffer);
        buffer[written] = 0;
        // The buffer lives on the pinned heap, so its address stays valid without a fixed block.
        return (sbyte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(buffer));
    }
}

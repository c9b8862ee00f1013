/*
 * Feeds renderer names to GraphicsRenderer.IsSoftware and checks the verdict for each.
 */
using OrbitFeud.Desktop;

namespace OrbitFeud.Tests.Desktop;

/// <summary>Which renderers count as software ones, for which the window drops multisampling.</summary>
public sealed class DrawRendererTests
{
    /// <summary>
    /// The near misses matter most here: the Radeon name mentions LLVM just as llvmpipe's does, yet
    /// is a graphics card, and "Apple M1" shares its first word with Apple's software renderer. The
    /// zink name counts as software because llvmpipe stands inside its brackets.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits) (MESA_LLVMPIPE))", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("AMD Radeon RX 6800 (radeonsi, navi21, LLVM 15.0.6, DRM 3.49, 6.1.0-18-amd64)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    [InlineData("virgl (AMD Radeon RX 6800)", false)]
    public void SoftwareRenderersAreToldApartFromGraphicsCards(string renderer, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));
}

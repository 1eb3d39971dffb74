using Engine.RaylibHost;

namespace App.Tests.Raylib;

public sealed class RendererSyncTests
{
    // Only a software renderer is made to wait; a GPU would stall the frame for nothing.
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    public void Only_software_renderers_are_waited_for(string renderer, bool software)
        => Assert.Equal(software, RendererSync.IsSoftware(renderer));
}

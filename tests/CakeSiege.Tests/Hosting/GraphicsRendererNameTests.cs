/*
 * Checks that IsSoftware picks out processor-drawn renderers by name alone; a graphics card whose
 * name mentions SSE2, a processor feature, must not count, and neither must a null name.
 */
using Engine.RaylibHost;

namespace CakeSiege.Tests.Hosting;

[SideBySide]
public sealed class GraphicsRendererNameTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon Pro 5500M OpenGL Engine", false)]
    [InlineData(null, false)]
    public void OnlyRasterisersOnTheCpuCountAsSoftware(string? name, bool software) =>
        Assert.Equal(software, GraphicsRendererName.IsSoftware(name));
}

/*
 * Checks how `GraphicsVendor.IdOf` maps the vendor and renderer strings of a graphics driver to a
 * numeric vendor id.
 */
using Lightfoot.Rendering;

namespace Lightfoot.Tests.Rendering;

public class GraphicsVendorTests
{
    /// <summary>
    /// Mesa names the driver, not the hardware maker, so those rows depend on the renderer: "Mesa
    /// Intel(R) Xe" gives 0x8086, while "llvmpipe" gives 0.
    /// </summary>
    [Theory]
    [InlineData("NVIDIA Corporation", "NVIDIA GeForce RTX 3060/PCIe/SSE2", 0x10DE)]
    [InlineData("ATI Technologies Inc.", "AMD Radeon RX 6600", 0x1002)]
    [InlineData("AMD", "AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.7)", 0x1002)]
    [InlineData("Intel", "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 0x8086)]
    [InlineData("Apple", "Apple M1", 0x106B)]
    [InlineData("Mesa", "NV167", 0)]
    [InlineData("Mesa/X.org", "llvmpipe (LLVM 15.0.6, 256 bits)", 0)]
    [InlineData("Mesa", "Mesa Intel(R) Xe Graphics (TGL GT2)", 0x8086)]
    public void The_vendor_id_comes_from_the_vendor_else_the_renderer_and_is_0_when_neither_names_one(string vendor, string renderer, int id) =>
        Assert.Equal(id, GraphicsVendor.IdOf(vendor, renderer));
}

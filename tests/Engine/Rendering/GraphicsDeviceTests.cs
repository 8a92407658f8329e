/*
 * Checks that GraphicsDevice.IsSoftware is worked out from the strings a driver reports.
 */
using Engine.Rendering;

namespace Engine.Tests;

public sealed class GraphicsDeviceTests
{
    /// <summary>
    /// Mesa in a name does not decide it, as the Intel row shows, and neither does the lack of a
    /// real device, as the Headless row shows.
    /// </summary>
    [Theory]
    [InlineData("Mesa", "llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("Mesa", "softpipe", true)]
    [InlineData("Microsoft Corporation", "GDI Generic", true)]
    [InlineData("Apple", "Apple Software Renderer", true)]
    [InlineData("Microsoft Corporation", "D3D12 (Microsoft Basic Render Driver)", true)]
    [InlineData("Intel", "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("None", "Headless", false)]
    public void ARendererIsSoftwareByWhatItSaysOfItself(string vendor, string name, bool software) =>
        Assert.Equal(software, new GraphicsDevice(vendor, name, "3.3", "OpenGL").IsSoftware);
}

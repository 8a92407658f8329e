namespace Engine.Rendering;

/// <summary>Describes the graphics processor, as far as the host knows it.</summary>
public sealed record GraphicsDevice(string Vendor, string Name, string Version, string ApiType)
{
    // What drivers that draw on the processor, with no graphics processor behind them, call themselves.
    private static readonly string[] s_softwareMarks = ["llvmpipe", "softpipe", "swrast", "software", "GDI Generic", "Basic Render Driver"];

    public static GraphicsDevice Current { get; set; } = new("None", "Headless", "0", "None");

    /// <summary>Whether the driver draws without a graphics processor, by what it says of itself.</summary>
    public bool IsSoftware => s_softwareMarks.Any(mark =>
        Name.Contains(mark, StringComparison.OrdinalIgnoreCase) || Vendor.Contains(mark, StringComparison.OrdinalIgnoreCase));
}

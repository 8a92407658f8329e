namespace Engine.Rendering;

/// <summary>Describes the graphics processor, as far as the host knows it.</summary>
public sealed record GraphicsDevice(string Vendor, string Name, string Version, string ApiType)
{
    // What drivers that draw on the processor, with no graphics processor behind them, call themselves.
    private static readonly string[] s_softwareMarks = ["llvmpipe", "softpipe", "swrast", "software", "GDI Generic", "Basic Render Driver"];

    public static GraphicsDevice Current { get; set; } = new("None", "Headless", "0", "None");

    /// <summary>Whether the driver draws without a graphics processor, by what it says of itself.</summary>
    public bool IsSoftware => NamesSoftware(Name) || NamesSoftware(Vendor);

    /// <summary>Whether a description of a driver, such as its name or a line that quotes it, names one that draws in software.</summary>
    public static bool NamesSoftware(string? description) =>
        description is { Length: > 0 } && s_softwareMarks.Any(mark => description.Contains(mark, StringComparison.OrdinalIgnoreCase));
}

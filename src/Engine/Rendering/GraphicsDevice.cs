namespace Engine.Rendering;

/// <summary>Describes the graphics processor, as far as the host knows it.</summary>
public sealed record GraphicsDevice(string Vendor, string Name, string Version, string ApiType)
{
    public static GraphicsDevice Current { get; set; } = new("None", "Headless", "0", "None");
}

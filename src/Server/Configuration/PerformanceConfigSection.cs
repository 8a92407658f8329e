using Engine.Rendering;
using Game.Backend;
using Game.Presentation;

namespace Server;

/// <summary>
/// Chooses the graphics settings for the device that the game describes: a driver that draws without a graphics processor gets the
/// lowest shadow level, at which it still holds 30 frames a second in a big fight; any other device is left to the game's default.
/// </summary>
public sealed class PerformanceConfigSection : IGameConfigSection
{
    // The game's default settings with the shadows off: the lowest level also leaves out the glow and the edge smoothing.
    public const string SoftwareConfig =
        """{"TargetFPS":30,"Resolution":1,"AntiAliasing":0,"AnisotropicFilterMode":0,"Textures":1,"Shadows":0,"LODLevel":1024}""";

    public void AddTo(GameConfig config, Call call)
    {
        string? hardwareId = Read(call.OptionalText("UserConfig", int.MaxValue))?.HardwareId;
        if (GraphicsDevice.NamesSoftware(hardwareId))
            config.PerformanceConfig = new PerformanceManager.ConfigurationContainer { hardwareId = hardwareId, configJson = SoftwareConfig };
    }

    // Only the device is read: the game's own record describes the game it is made in.
    private sealed record ClientDevice(string? HardwareId);

    private static ClientDevice? Read(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return Json.Read<ClientDevice>(text);
        }
        catch (Exception unreadable) when (unreadable is FormatException or Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}

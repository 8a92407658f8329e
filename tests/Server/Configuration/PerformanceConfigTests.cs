/*
 * Checks that the configuration endpoint picks a performance config by the hardware ID the client
 * reports, and sends none for a graphics processor or a missing ID.
 */
using Game.Backend;
using Game.Presentation;

namespace Server.Tests;

public sealed class PerformanceConfigTests
{
    private static PerformanceManager.ConfigurationContainer? ConfigFor(TestServer server, string? hardwareId)
    {
        string query = hardwareId is null ? "" : "?UserConfig=" + Uri.EscapeDataString(Json.Write(new { Game = "MIROVAN", HardwareId = hardwareId }));
        return Json.Read<GameConfig>(server.Send("/User/v5/gameconfig/getall" + query).Text).PerformanceConfig;
    }

    [Fact]
    public void ASoftwareDriverIsToldToDrawWithoutShadowsAndAGraphicsProcessorKeepsTheGameDefault()
    {
        using var server = new TestServer();
        // llvmpipe is Mesa's software renderer. Both strings name Mesa and OpenGL, so neither word
        // can decide the choice.
        const string software = "GPU: Mesa (0) - 3.3 (Core Profile) Mesa 25.0.7 llvmpipe (LLVM 19.1.7, 256 bits) (0) 0 mb, OpenGL";
        const string hardware = "GPU: AMD (0) - 4.6 (Core Profile) Mesa 25.0.7 Radeon RX 7600 (radeonsi, navi33) (0) 0 mb, OpenGL";

        PerformanceManager.ConfigurationContainer? chosen = ConfigFor(server, software);
        Assert.Equal(software, chosen?.hardwareId);
        // The settings travel as JSON text within the config, with enum values as numbers, hence
        // the second read and the casts.
        var settings = Json.Read<Dictionary<string, int>>(chosen!.configJson!);
        Assert.Equal((int)PerformanceManager.ShadowQuality.Off, settings["Shadows"]);
        Assert.Equal((int)PerformanceManager.FrameRate.FPS_30, settings["TargetFPS"]);

        Assert.All(new[] { hardware, "", null }, id => Assert.Null(ConfigFor(server, id)));
    }
}

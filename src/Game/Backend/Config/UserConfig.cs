/*
 * Collects the facts about this client that a configuration request carries: build, platform,
 * environment, device and cached bundles. The constructor fills them in, a caller may then change
 * the environment or base address, and ToQueryValue turns the result into query text.
 */
using System.Runtime.InteropServices;
using Game.App;
using Game.Content;
using Game.Presentation;
using QH;

namespace Game.Backend;

/// <summary>The client's description of itself, sent with a request for configuration.</summary>
public class UserConfig
{
    public long Time;
    public string? Game;
    public string? Session;
    public string? Version;
    public string? BuildId;
    public string? Platform;
    public string? Environment;
    public string? BaseURLOverride;
    public string? HardwareId;
    public string? DeviceModel;

    /// <summary>A digest of each cached bundle, by name.</summary>
    public Dictionary<string, string>? BundleInfo;

    /// <summary>
    /// A stored override wins; a missing or empty one falls back to the environment of the build.
    /// </summary>
    public static string CONFIG_ENV =>
        EncryptedPlayerPrefs.GetString(NetworkConfig.NETWORK_OVERRIDE_PREF_KEY) is { Length: > 0 } stored ? stored : Mirovan.BUILD_ENV;

    /// <summary>Describes this client as it is now.</summary>
    public UserConfig()
    {
        Time = DateTimeUtils.GetUnixEpochMs(Engine.Time.UtcNow);
        Game = Mirovan.GAME;
        Session = "";
        Version = "1";
        BuildId = Mirovan.BUILD_ID.Equals(Mirovan.EDITOR_BUILD_ID, StringComparison.OrdinalIgnoreCase) ? "ERROR_BUILD_ID_NOT_SET" : Mirovan.BUILD_ID;
        Platform = Mirovan.PLATFORM;
        Environment = CONFIG_ENV;
        HardwareId = PerformanceManager.GpuID();
        DeviceModel = RuntimeInformation.RuntimeIdentifier;
        // Uses the Platform and Time set above, so it must come after them.
        BundleInfo = AssetBundleStorage.GetLocalBundleInfo(Platform, Time);
    }

    /// <summary>
    /// The JSON is escaped here, which is why the requests mark their field IsEscaped: {"Game":
    /// becomes %7B%22Game%22%3A.
    /// </summary>
    public string ToQueryValue() => Uri.EscapeDataString(SafeJsonConvert.SerializeObject(this));
}

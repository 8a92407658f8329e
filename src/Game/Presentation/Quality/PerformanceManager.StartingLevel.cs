using Game.Backend;
using Game.DevTools;

namespace Game.Presentation;

public partial class PerformanceManager
{
    /// <summary>The launch option by which a player chooses the quality level: 0, 1 or 2, or "auto" to leave it to the game.</summary>
    public const string QUALITY_OPTION = "Quality";

    public const string CHOSEN_QUALITY_KEY = "ChosenQuality";

    public const string AUTOMATIC_QUALITY = "auto";

    /// <summary>
    /// The level at which a driver that draws without a graphics processor still holds 30 frames a second in a big fight: it
    /// spends nearly all of a frame drawing, and the lowest level draws more than twice as fast as the highest.
    /// </summary>
    public const ShadowQuality SoftwareShadows = ShadowQuality.Off;

    /// <summary>The level the player chose, kept from the launch that chose it; null when the game is to choose.</summary>
    public static ShadowQuality? ChosenShadows =>
        EncryptedPlayerPrefs.GetInt(CHOSEN_QUALITY_KEY, -1) is var level and >= 0 and <= (int)ShadowQuality.High ? (ShadowQuality)level : null;

    /// <summary>The level to start at: the player's own choice wins; a software renderer otherwise starts low enough to play.</summary>
    public static ShadowQuality StartingShadows(bool isSoftware, ShadowQuality? chosen, ShadowQuality configured) =>
        chosen ?? (isSoftware && configured > SoftwareShadows ? SoftwareShadows : configured);

    /// <summary>Keeps the level that a launch option chose, for this run and the next; "auto" forgets it, and no option keeps it.</summary>
    public static void RememberQualityChoice(string? option)
    {
        if (option is null)
            return;

        if (option.Equals(AUTOMATIC_QUALITY, StringComparison.OrdinalIgnoreCase))
            EncryptedPlayerPrefs.DeleteKey(CHOSEN_QUALITY_KEY);
        else if (int.TryParse(option, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level)
            && level <= (int)ShadowQuality.High)
            EncryptedPlayerPrefs.SetInt(CHOSEN_QUALITY_KEY, level);
        else
            Log.Warning($"{QUALITY_OPTION}={option} is no quality level: the level is 0, 1, 2 or {AUTOMATIC_QUALITY}.");
    }

    /// <summary>The device configuration, or the default, at the level that the player chose or that this renderer can hold.</summary>
    public void ApplyDeviceConfig()
    {
        SetConfig(GameConfigManager.PerformanceConfig);
        ShadowQuality? chosen = ChosenShadows;
        ShadowQuality start = StartingShadows(GraphicsDevice.Current.IsSoftware, chosen, Config.Shadows);
        if (chosen is not null || start != Config.Shadows)
            Config.Shadows = start;
        PerformanceDebugViewer.Refresh();
    }
}

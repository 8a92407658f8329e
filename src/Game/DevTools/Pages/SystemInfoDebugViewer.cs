/*
 * Writes a plain text report of the device, build and configuration, and offers a few app-level
 * actions beside it. OnCreate obtains the page, adds the buttons and the text field, and then
 * calls RebuildSystemInfo. That method composes the whole report anew each time, from the button,
 * at each page open and once at creation.
 */
using System.Globalization;
using System.Text;
using Game.App;
using Game.Backend;
using Game.Match;
using Game.Platform;

namespace Game.DevTools;

/// <summary>The developer page "System Info": the device, build and configuration facts, and a switch for the ping readout.</summary>
public class SystemInfoDebugViewer : SingletonComponent<SystemInfoDebugViewer>
{
    public const string PAGE_NAME = "System Info";

    private const float TextColumnShare = 0.6f;
    private const float TextHeightPct = 0.9f;
    /// <summary>
    /// Only a starting size that saves regrowth; the builder grows past it when the report is
    /// longer.
    /// </summary>
    private const int TextCapacity = 1024;

    private DebugMenuTextField? systemInfoField;

    public string Text => systemInfoField == null ? "" : systemInfoField.Value;

    public void RebuildSystemInfo()
    {
        // The field is null until the page is built, and for good if OnCreate got no page.
        if (systemInfoField == null)
            return;

        // Used for the resolution line alone, whose numbers are formatted; the other lines join
        // ready strings. A 1920 by 1080 screen gives "1920 x 1080" in every culture.
        var invariant = CultureInfo.InvariantCulture;
        var text = new StringBuilder(TextCapacity)
            .AppendLine("Device Info:")
            .AppendLine("    Internet Access: " + NetworkInfoDebugViewer.Reachability())
            .AppendLine("    Sys language: " + CultureInfo.InstalledUICulture.EnglishName)
            .AppendLine("    Platform: " + Application.Platform)
            .AppendLine("    Engine: " + Application.Version)
            .AppendLine("    Bundle ID: " + PlatformSettings.PackageId)
            .AppendLine("    Cloud Project ID: ")
            .AppendLine("    Mirovan Build ID: " + Mirovan.BUILD_ID)
            .AppendLine("    Mirovan Data Version ID: " + Mirovan.DATA_VERSION_ID)
            .AppendLine("    GameConfig.GameDataId: " + GameConfigManager.GameDataId)
            .AppendLine("    Bundle version: " + Application.Version)
            .AppendLine("    Build Environment: " + Mirovan.BUILD_ENV)
            .AppendLine("    Config Environment: " + UserConfig.CONFIG_ENV)
            .AppendLine("    Data path: " + Application.DataPath)
            .AppendLine(invariant, $"    Resolution: {Screen.Width} x {Screen.Height}");
        systemInfoField.SetText(text.ToString());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Without a page nothing is hooked up, and Text stays empty.
        if (DebugMenuManager.OpenPageFor(this, PAGE_NAME) is not { } page)
            return;

        page.AddButton("REFRESH INFO", RebuildSystemInfo);
        page.AddButton("FORCE UPDATE", AppUpdater.OnForceUpdateOk);
        page.AddButton("RATE APP", AppRater.DEBUG_ForceAppRate);
        // Flips a static switch that the report does not show, so no rebuild is needed.
        page.AddButton("TOGGLE PING TIME", () => BattleServerRTT.ShowPingTime = !BattleServerRTT.ShowPingTime);
        page.AddNewColumn(TextColumnShare);
        systemInfoField = page.AddTextField(TextHeightPct, "System Info:");
        // Facts such as reachability and resolution can change during a run, so each open reads
        // them again.
        page.OnOpenAction += RebuildSystemInfo;
        // Replaces the bare heading at once, so Text holds the full report before the page is
        // first opened.
        RebuildSystemInfo();
    }
}

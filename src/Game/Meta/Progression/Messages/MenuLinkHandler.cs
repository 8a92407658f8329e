/*
 * Recognises game links by a prefix built once from the settings, and maps the section name in
 * them to a screen through a route table. Callers test a url with IsMenuLink before OpenLink,
 * which looks only at the section piece. A match fires the section's event even when no UI exists
 * to change screens.
 */
using Game.App;
using Game.Content;
using Game.UI;

namespace Game.Meta;

/// <summary>
/// Follows the in-game links that messages carry: the game's own scheme and host, then the name of a main menu section.
/// </summary>
public static class MenuLinkHandler
{
    private const string SettingsPath = "Settings/Links.yaml";

    /// <summary>
    /// Read on first use. A missing file or entry throws then, and Lazy throws the same exception
    /// again on later uses.
    /// </summary>
    private static readonly Lazy<string> s_targetUri = new(() =>
        "qzovr://" + (Yaml.Read(Assets.FindFile(SettingsPath) ?? throw new ContentException($"{SettingsPath} is missing."))["LinkHost"]?.Text
            ?? throw new ContentException($"{SettingsPath} names no LinkHost.")) + "/");

    public static string GAME_TARGET_URI => s_targetUri.Value;

    public const string marketSubPath = "Market";
    /// <summary>
    /// Spelled unlike the screen id "HangarScreen"; sections are matched exactly, so changing this
    /// text would break links that use it.
    /// </summary>
    public const string hangerSubPath = "Hanger";
    public const string battleSubPath = "Battle";
    public const string socialSubPath = "Social";
    public const string replaySubPath = "Replay";
    public const string missionsSubPath = "Missions";

    private static readonly char[] splitChars = ['/', ':'];
    private static readonly int uriStartIndex = 4;

    private static readonly (string Section, string ScreenId, SafeEvent Entered)[] s_routes =
    [
        (marketSubPath, "MarketScreen", MirovanEvents.EnteredMarketScreen),
        (hangerSubPath, "HangarScreen", MirovanEvents.EnteredHangarScreen),
        (battleSubPath, "MainBattleScreen", MirovanEvents.EnteredBattleScreen),
        (socialSubPath, "ChatScreen", MirovanEvents.EnteredSocialScreen),
        (missionsSubPath, "MissionScreen", MirovanEvents.EnteredMissionsScreen),
    ];

    public static bool IsMenuLink(string? url) => url?.StartsWith(GAME_TARGET_URI, StringComparison.Ordinal) == true;

    /// <summary>Opens the section's screen; an unknown section opens nothing.</summary>
    public static void OpenLink(string? url)
    {
        string[] pieces = url?.Split(splitChars) ?? [];
        // A null url has no pieces, and a link that stops after the host has an empty or absent
        // section.
        if (pieces.Length <= uriStartIndex || pieces[uriStartIndex].Length == 0)
            return;

        foreach ((string section, string screenId, SafeEvent entered) in s_routes)
        {
            if (!string.Equals(section, pieces[uriStartIndex], StringComparison.Ordinal))
                continue;
            entered.Fire();
            if (MultiplaneUI.HasInstance)
            {
                MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
                MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), screenId);
            }

            return;
        }
    }
}

/*
 * Runs the rating prompt as a chain of two popups: the first asks yes or no, and that choice picks
 * the second. A button of the second stores the answer through SaveAppRaterPrefs, which also
 * raises the count that ShouldAsk squares. _isActive, shared with CheckForAskRateApp, covers the
 * whole chain.
 */
using Game.Backend;
using Game.UI;

namespace Game.Platform;

public partial class AppRater
{
    /// <summary>Shows the first popup at once, without looking at the player's wins.</summary>
    public static void DEBUG_ForceAppRate()
    {
        if (HasInstance)
            Instance.ShowFirstPopup();
    }

    private void ShowFirstPopup()
    {
        // Set before the popup shows, so that player data changing meanwhile starts no second
        // chain; only the closing of the second popup clears it.
        _isActive = true;
        Show("MESSAGE_RateApp_Title", "MESSAGE_RateApp_Body", null, ("BUTTON_No", ShowNoPopup), ("BUTTON_Yes", ShowYesPopup));
    }

    private void ShowNoPopup() =>
        Show("MESSAGE_RateApp_NoTitle", "MESSAGE_RateApp_NoBody", EndChain,
            ("BUTTON_Later", () => SaveAppRaterPrefs(eRateAppResponse.NoLater)),
            ("BUTTON_FAQ", () =>
            {
                SaveAppRaterPrefs(eRateAppResponse.NoFAQ);
                MirovanHelpshift.ShowFAQs(false);
            }
    ));

    private void ShowYesPopup() =>
        Show("MESSAGE_RateApp_YesTitle", "MESSAGE_RateApp_YesBody", EndChain,
            ("BUTTON_Later", () => SaveAppRaterPrefs(eRateAppResponse.YesLater)),
            ("BUTTON_Yes", () =>
            {
                // Stored before the page opens; while YesYes is the last answer, ShouldAsk returns
                // false.
                SaveAppRaterPrefs(eRateAppResponse.YesYes);
                AppUpdater.OpenStorePage();
            }
    ));

    private void EndChain() => _isActive = false;

    private static void Show(string title, string body, Action? onClosed, (string Text, Action Action) left, (string Text, Action Action) right) =>
        PopUpManager.Show2Button(
            // -1: the popup never closes by itself.
            Loc.Get(title, ""), Loc.Get(body, ""), -1, true, false, AnchorDirection.CENTER, false, null, onClosed,
            Loc.Get(left.Text, ""), left.Action, Loc.Get(right.Text, ""), right.Action, BANNER_IMAGE);

    private void SaveAppRaterPrefs(eRateAppResponse response)
    {
        AppRaterPrefs prefs = _appRaterPrefs ??= new AppRaterPrefs { TotalResponseCt = 1 };
        // The count starts at 1 and the first answer makes it 2: with a threshold of 5 wins, 5 are
        // needed before it and 2 * 2 * 5 = 20 after.
        prefs.TotalResponseCt++;
        prefs.Response = response;
        prefs.TimeAsked = ServerTime.UtcNow;
        prefs.Stats = UserManager.ThePlayer?.Stats is { } stats ? new(stats) : [];
        EncryptedPlayerPrefs.SetString(PREF_RATE_KEY, SafeJsonConvert.SerializeObject(prefs));
    }
}

/*
 * Sets up the cheat page and keeps its changing texts current. OnCreate calls Startup, which
 * obtains a page, adds the groups of controls and hooks RefreshUI to its opening. RefreshUI takes
 * the match code and the matchmaking label from their stored values, and runs again after either
 * is changed here.
 */
using Game.App;
using Game.UI;

namespace Game.DevTools;

/// <summary>The developer page "CHEATS": battle and account cheats, the match code and the matchmaking switches.</summary>
public partial class CheatDebugPage : SingletonComponent<CheatDebugPage>
{
    public const string PAGE_NAME = "CHEATS";
    public const string ENABLE_FAST_REBUILDS = "Enable FAST Rebuilds";
    public const string DISABLE_FAST_REBUILDS = "Disable FAST Rebuilds";
    public const string DEFAULT_MATCH_CODE = "defaultMatchCode";

    private DebugMenuButton? _toggleRebuildTimersButton;
    private DebugMenuInputField? _matchCodeInputField;
    private DebugMenuButton? _togglePreferredMatchmakingButton;
    private DebugToggleButton? _togglePrivateLAN;

    private static CheatManager? Cheats => CheatManager.HasInstance ? CheatManager.Instance : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        Startup();
    }

    public void Startup()
    {
        // Without a page the control fields stay null, which RefreshUI allows for.
        if (DebugMenuManager.OpenPageFor(this, PAGE_NAME) is not { } page)
            return;

        AddBattleCheats(page);
        AddAccountCheats(page);
        AddCameras(page);
        page.OnOpenAction += RefreshUI;
        RefreshUI();
    }

    public void RefreshUI()
    {
        if (_matchCodeInputField != null)
        {
            _matchCodeInputField.SetPlaceholderText("Current Match Code: " + EncryptedPlayerPrefs.GetString(Mirovan.LAST_MATCH_CODE_USED, DEFAULT_MATCH_CODE));
            // A placeholder shows only in an empty field, so the typed code is cleared to reveal
            // it.
            _matchCodeInputField.Value = "";
        }

        _togglePreferredMatchmakingButton?.SetLabel("Toggle Matchmaking (CURRENT: " + (Mirovan.PREFER_CLOUD_MATCHMAKING ? "CLOUD)" : "P2P)"));
        // Listeners are told on each refresh, thus also when the page is merely opened.
        MirovanEvents.PlayerDataChanged.Fire();
    }

    public void OnMatchCodeChanged(string? code)
    {
        // An empty entry leaves the stored code as it was, so clearing the field cannot erase it.
        if (string.IsNullOrEmpty(code))
            return;
        EncryptedPlayerPrefs.SetString(Mirovan.LAST_MATCH_CODE_USED, code);
        RefreshUI();
    }

    private static void HideMenu()
    {
        if (DebugMenuManager.HasInstance)
            DebugMenuManager.Instance.ShouldBeVisible = false;
    }
}

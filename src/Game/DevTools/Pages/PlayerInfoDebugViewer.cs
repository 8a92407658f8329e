/*
 * Builds one debug-menu page, from OnCreate through Startup, and keeps its text fields and toggle
 * button so that later rebuilds write to the same controls. Startup fills them at its end, and
 * RebuildAll does so again whenever the page opens. While the page is open, changes of player data
 * and joining commanders also trigger rebuilds; closing the page or destroying the component ends
 * that listening.
 */
using Game.App;
using Game.Match;

namespace Game.DevTools;

/// <summary>
/// The developer page "Player/Commander Info": the logged-in account and the two commanders of the running battle, with
/// level, XP and rating cheats and ways to forget the account or switch where its data comes from.
/// </summary>
public partial class PlayerInfoDebugViewer : SingletonComponent<PlayerInfoDebugViewer>
{
    public const string PAGE_NAME = "Player/Commander Info";
    public const string SWITCH_TO_SERVER_LABEL = "SWITCH TO ACCT SERVER USER";
    public const string SWITCH_TO_CLIENT_LABEL = "SWITCH TO CLIENT-GENERATED USER";

    private const float FieldHeightPct = 0.4f;
    private const float CommanderColumnShare = 0.5f;
    private const int XpButtonAmount = 25;
    private const int EloButtonAmount = 25;

    private DebugMenuTextField? _playerInfoField;
    private DebugMenuTextField? _localCommanderField;
    private DebugMenuTextField? _remoteCommanderField;
    private DebugMenuButton? _toggleLocalUserDataButton;

    public string PlayerInfoText => _playerInfoField == null ? "" : _playerInfoField.Value;

    public string LocalCommanderText => _localCommanderField == null ? "" : _localCommanderField.Value;

    public string RemoteCommanderText => _remoteCommanderField == null ? "" : _remoteCommanderField.Value;

    public void RebuildAll()
    {
        RebuildLocalPlayerInfo();
        RebuildCommanderInfo();
        RefreshToggleUserDataButton();
    }

    public void RefreshToggleUserDataButton()
    {
        // The label names the source a press would switch to, not the one in use: with
        // UseLocalUserData true it reads SWITCH TO ACCT SERVER USER. Before Startup has made the
        // button, a call does nothing.
        if (_toggleLocalUserDataButton != null)
            _toggleLocalUserDataButton.SetLabel(MirovanSettings.UseLocalUserData ? SWITCH_TO_SERVER_LABEL : SWITCH_TO_CLIENT_LABEL);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Startup();
    }

    protected override void OnDestroy()
    {
        // The component can go while its page is still open, and the static events would then go
        // on calling it. After an ordinary close this second removal has no effect.
        OnPageClose();
        base.OnDestroy();
    }

    /// <summary>Builds the page once; without a debug menu the component goes.</summary>
    public void Startup()
    {
        if (DebugMenuManager.OpenPageFor(this, PAGE_NAME) is not { } page)
            return;

        _playerInfoField = page.AddTextField(FieldHeightPct, "Player Acct Info:");
        page.AddButton("REFRESH INFO", RefreshCurrentUser);
        page.AddButton("SKIP TRAINING", SkipTraining);
        page.AddButton("LEVEL UP", LevelUp);
        page.AddButton("LEVEL DOWN", LevelDown);
        // The 25 in the caption is typed separately from XpButtonAmount, so a new amount needs
        // both changed; the two ELO captions depend on EloButtonAmount in the same way.
        page.AddButton("ADD 25 XP", () => AddXP(XpButtonAmount));
        page.AddButton("+25 ELO", () => AddElo(EloButtonAmount));
        page.AddButton("-25 ELO", () => AddElo(-EloButtonAmount));
        page.AddButton("FORGET CURRENT USER ACCT", () => ForgetCurrentUser(false));
        page.AddButton("FORGET CURRENT USER ACCT + SKIP TRAINING", () => ForgetCurrentUser(true));
        // This caption is replaced at once by RefreshToggleUserDataButton, which picks the label
        // from the current setting.
        _toggleLocalUserDataButton = page.AddButton("SWITCH TO LOCAL USER DATA", OnToggleLocalUserData);
        RefreshToggleUserDataButton();
        page.AddNewColumn(CommanderColumnShare);
        _localCommanderField = page.AddTextField(FieldHeightPct, "Local Commander Info: ");
        _remoteCommanderField = page.AddTextField(FieldHeightPct, "Remote Commander Info: ");
        page.OnOpenAction += OnPageOpen;
        page.OnCloseAction += OnPageClose;
        RebuildLocalPlayerInfo();
        RebuildCommanderInfo();
        RefreshToggleUserDataButton();
    }

    public void OnPageOpen()
    {
        // Nothing is heard while the page is closed, so the texts may be out of date and are
        // rebuilt before listening starts.
        RebuildAll();
        MirovanEvents.PlayerDataChanged += RebuildLocalPlayerInfo;
        BattleEvents.CommanderJoined += OnCommanderJoined;
    }

    public void OnPageClose()
    {
        MirovanEvents.PlayerDataChanged -= RebuildLocalPlayerInfo;
        BattleEvents.CommanderJoined -= OnCommanderJoined;
    }

    /// <summary>
    /// The parameter is there to fit the event; the rebuild does not use it.
    /// </summary>
    public void OnCommanderJoined(Commander commander) => RebuildCommanderInfo();

    private static void HideMenu()
    {
        if (DebugMenuManager.HasInstance)
            DebugMenuManager.Instance.ShouldBeVisible = false;
    }
}

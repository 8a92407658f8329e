/*
 * Prepares a test battle and passes it to the matching screen. OnActivation restores the stored
 * match code, sets up the overscreen's bars, shows the pre-match panel and fills the level list.
 * The two battle buttons meet in EnterBattleMode, which saves the code and opens MatchingScreen
 * with a context built from the code, the chosen level and the button's flags. The level is not
 * kept in this screen but in the static PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE, which
 * OnLevelSelected writes and FillLevels reads.
 */
using Game.App;
using Game.Content;
using Game.DevTools;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// A developer's screen for starting battles by hand: a typed match code, a map from the battle levels, and a peer-to-peer
/// (or served three-way) or cloud casual match, handed to the matching screen. It keeps the last code in the stored settings.
/// </summary>
public partial class ShipVersusScreen : Component, IScreen
{
    /// <summary>Which of the screen's panels shows.</summary>
    public enum VersusUIMode
    {
        INVALID = 0,
        PREMATCH = 1,
        SEARCHING = 2,
        FOUND_OPPONENT = 3,
    }

    public const float OPPONENT_VIEW_TIME_SECS = 6.0f;
    public const string DEFAULT_MATCH_CODE = "defaultMatchCode";

    private const float SearchingSecs = 3f;
    private const float CountdownSecs = 30f;
    private const float VsFadeSecs = 0.8f;

    public SceneObject PreMatchPanel = null!;
    public SceneObject OpponentSearchPanel = null!;
    public SceneObject OpponentInfoPanel = null!;
    public Text TimeRemainingLabel = null!;
    public Text VSLabel = null!;
    public Toggle? ServerOnlyToggle;
    public Text IpAddressText = null!;
    public Dropdown? LevelSelectList;
    public InputField MatchCodeInput = null!;

    /// <summary>
    /// Starts as INVALID so that the first switch to PREMATCH is a real change; SwitchMode ignores
    /// the mode already set.
    /// </summary>
    private VersusUIMode _curMode = VersusUIMode.INVALID;
    private double _timeStartedWaitingForOpponent = -1;
    private double _timeStartedShowingOpponentInfo = -1;
    /// <summary>
    /// Rises from 0 to 1 over VsFadeSecs; VsAlphaAt runs it backwards for the fade-out.
    /// </summary>
    private readonly Curve _vsTextAlphaCurve = Curve.EaseInOut(0, 0, VsFadeSecs, 1);
    /// <summary>
    /// Set once a battle is being entered, by button or by the timed change in OnUpdate, and holds
    /// back that timed change until the next activation clears it.
    /// </summary>
    private bool _isLeaving;

    /// <summary>The panel shown now.</summary>
    public VersusUIMode Mode => _curMode;

    /// <summary>The levels the list offers: every battle level, in its order.</summary>
    public static IEnumerable<string> Levels => DebugLevelSelector.BATTLE_LEVELS;

    public void OnActivation(object? context)
    {
        string stored = EncryptedPlayerPrefs.GetString(Mirovan.LAST_MATCH_CODE_USED, DEFAULT_MATCH_CODE) ?? "";
        // A stored code that is empty counts as none, so the field does not open blank.
        MatchCodeInput.SetWithoutNotify(string.IsNullOrEmpty(stored) ? DEFAULT_MATCH_CODE : stored);
        if (MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
        {
            overscreen.ShowNavigationBar(true);
            overscreen.ShowPromotionBanner(false);
            overscreen.ShowProfileInfo(false);
            overscreen.ShowCurrencyBar(true, true);
            overscreen.ShowGuildInfo(false);
        }

        _isLeaving = false;
        IpAddressText.Value = "Local IP: " + MatchingService.OwnIPAddress();
        SwitchMode(VersusUIMode.PREMATCH);
        FillLevels();
    }

    public void OnP2PBattlePressed()
    {
        SoundBoards.PlayUI("click");
        // The toggle counts only while it is visible; one that is switched on but hidden does not
        // make this device a server.
        bool serverOnly = ServerOnlyToggle != null && ServerOnlyToggle.SceneObject.ActiveInHierarchy && ServerOnlyToggle.IsOn;
        EnterBattleMode(true, serverOnly);
    }

    public void OnCloudBattlePressed()
    {
        SoundBoards.PlayUI("click");
        EnterBattleMode(false, false);
    }

    public void OnCancelMatchSearchPressed()
    {
        SoundBoards.PlayUI("back");
        // Leaving the search also discards its elapsed time, since SwitchMode stamps a new start
        // when a search begins again.
        SwitchMode(VersusUIMode.PREMATCH);
    }

    public void OnHome() => MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MAIN_BATTLE_SCREEN_ID);

    public void OnLevelSelected(int index)
    {
        // An index outside the list yields null and leaves the chosen level as it was. The choice
        // is static, so it outlasts this screen.
        if (LevelSelectList != null && LevelSelectList.Options.ElementAtOrDefault(index) is { } level)
            PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE = level;
    }

    private void FillLevels()
    {
        if (LevelSelectList == null)
            return;

        // The list is filled on each activation, so the old options go first or the levels would
        // appear twice.
        LevelSelectList.ClearOptions();
        LevelSelectList.AddOptions(Levels);
        // The level names are matched without regard to case. When the current scene is not among
        // them, the index is -1 and the list's selection is left alone.
        int current = LevelSelectList.Options.FindIndex(level => level.Equals(PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE, StringComparison.OrdinalIgnoreCase));
        if (current >= 0)
            LevelSelectList.SetWithoutNotify(current);
    }

    private void EnterBattleMode(bool usingP2PMatching, bool actAsServerOnly)
    {
        _isLeaving = true;
        // The default is written into the field itself before saving, so the code shown, stored
        // and sent is the same one.
        if (string.IsNullOrEmpty(MatchCodeInput.Value))
            MatchCodeInput.SetWithoutNotify(DEFAULT_MATCH_CODE);

        EncryptedPlayerPrefs.SetString(Mirovan.LAST_MATCH_CODE_USED, MatchCodeInput.Value);
        EncryptedPlayerPrefs.Save();
        // Both ways of matching open the same screen with casual hardpoint flags; only
        // UseP2PMatchmaker and ActAsP2PServerOnly tell them apart, and the cloud button passes
        // false for both.
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MatchingScreen.SCREEN_ID, null, new MatchingScreen.Context
        {
            PreferredMap = PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE,
            MatchCode = MatchCodeInput.Value,
            UseP2PMatchmaker = usingP2PMatching,
            ActAsP2PServerOnly = actAsServerOnly,
            Flags = new MirovanGameFlags(eGameFlags.CASUAL, eGameFlags.HARDPOINT),
        });
    }
}

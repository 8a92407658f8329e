/*
 * Runs the home screen's display mode, its buttons and its entrance. InitMode picks a mode,
 * SetMode stores it and RefreshMode shows the matching roots; in the download mode OnUpdate polls
 * each frame until a match can start, then moves on. Entrance is in two steps: OnActivation makes
 * the screen transparent and starts the camera move, and TransitionCompleted fades it in and arms
 * the follow-up checks. The battle buttons pass through CanStartMatch before opening the matching
 * screen, while the submenu buttons open their screens on the SECONDARY layer.
 */
using AssetManagement;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Match;
using Game.Meta;
using Game.Platform;
using Game.Presentation;
using Game.Training;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

/// <summary>
/// The command ship's home screen: the match buttons, the way into practice and the submenus, and the player's division.
/// It also presents, once the loading screen is gone, what happened while the player was away.
/// </summary>
public partial class MainBattleScreen : Component, IScreen
{
    public const string SCREEN_ID = MirovanUI.MAIN_BATTLE_SCREEN_ID;
    public const string DEV_BATTLE_CHILD = "Battle_Dev";
    public const float FADE_IN_SECS = 0.25f;
    public const string CASUAL_MATCH_CODE = "casual";
    public const string RANKED_MATCH_CODE = "ranked";
    public const string CONNECTIVITY_WARNING_KEY = "ConnectivityWarningShown";
    public const string BAD_CONNECTION_BANNER = "MsgBanner_BadConnection";
    private const float NO_EXPIRY = -1;

    /// <summary>What the screen offers: the match buttons, the unfinished battle training, or the buttons with a download meter.</summary>
    public enum Mode
    {
        Battle = 0,
        Training = 1,
        DownloadingAssets = 2,
    }

    public SceneObject? DownloadingAssetsRoot;
    public Image? DownloadingAssetsMeter;
    public SceneObject TrainingRoot = null!;
    public SceneObject BattleButtonRoot = null!;
    public SceneObject SubmenuButtonRoot = null!;
    public SceneObject? ObjectivesButtonRoot;
    public SceneObject? DailyTrackButton;
    public BadgeCounterComponent? MessageBadge;
    public BadgeCounterComponent? OptionsBadge;
    public SceneObject? BattleDetailsRoot;
    public ObjectiveBuffBadge? ObjectiveBuffBadge;

    private Mode _mode;
    /// <summary>
    /// Built on first use in OnUpdate and then kept, so that polling the download every frame does
    /// not allocate a new array each time.
    /// </summary>
    private Request.ePriority[]? _priorities;

    public Mode CurrentMode => _mode;

    public void OnCreation()
    {
        ClearChecks();
        // Set after ClearChecks, so that a reset there cannot wipe it.
        _checkTrainingComplete = TrainingManager.TrainingJustCompleted;
        InitMode();
    }

    public void OnActivation(object? context)
    {
        if (MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
        {
            overscreen.ShowNavigationBar(true);
            overscreen.ShowFooterMessage(false, "");
            overscreen.ShowPromotionBanner(true);
            overscreen.ShowProfileInfo(true);
            overscreen.ShowCurrencyBar(true, true);
            overscreen.ShowGuildInfo(false);
        }

        RefreshBattleInfo();
        OnOptionsUpdated();
        // A fade of zero seconds to alpha 0 hides the screen at once, before the camera starts to
        // move. TransitionCompleted fades it back in, so the order of these two steps matters.
        UIAnimator.FadeTo(SceneObject, 0, 0, EaseType.Linear);
        if (AnalyticsManager.HasInstance)
            AnalyticsManager.Instance.SendScreenView(ScreenKey.main_screen);
        // With no command ship there is no camera move to wait for, so the completion step is
        // called directly and the screen still appears.
        if (CommandShipGameState.Instance is { } state && state != null)
            state.MoveCameraTo(CommandShipTransitionCam.Point.Main, true, TransitionCompleted);
        else
            TransitionCompleted(true);
    }

    /// <summary>
    /// Second half of the entrance, called back by the camera move or straight from OnActivation.
    /// When completed is false it does nothing: no fade-in, no closing of info screens, and none of
    /// the six checks below is armed.
    /// </summary>
    public void TransitionCompleted(bool completed)
    {
        if (!completed)
            return;

        InfoScreenManager.CloseAll();
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        UIAnimator.FadeTo(SceneObject, FADE_IN_SECS, 1, EaseType.SineOut);
        (_checkLiveEventEnd, _checkPlayerRetentionRewards, _checkSubdivisionChange) = (true, true, true);
        (_checkDivisionChange, _checkLevelUp, _checkSeasonEnd) = (true, true, true);
    }

    /// <summary>
    /// Unfinished training wins over a pending download: with training incomplete and assets still
    /// missing, the mode is Training, not DownloadingAssets. Only once training is done does
    /// UserManager.CanStartMatch choose between the other two.
    /// </summary>
    public void InitMode()
    {
        if (!TrainingManager.IsBattleTrainingComplete)
            SetMode(Mode.Training);
        else
            SetMode(UserManager.CanStartMatch ? Mode.Battle : Mode.DownloadingAssets);
    }

    public void SetMode(Mode mode)
    {
        _mode = mode;
        RefreshMode();
    }

    /// <summary>
    /// Derives every root's visibility from _mode alone, so it can be called again at any time. The
    /// battle buttons stay visible in DownloadingAssets, with the meter added to them; a press
    /// during that time is turned down by CanStartMatch.
    /// </summary>
    public void RefreshMode()
    {
        bool training = _mode == Mode.Training;
        SubmenuButtonRoot.SetActive(!training);
        ObjectivesButtonRoot?.SetActive(!training);
        BattleButtonRoot.SetActive(!training);
        TrainingRoot.SetActive(training);
        DownloadingAssetsRoot?.SetActive(_mode == Mode.DownloadingAssets);
    }

    /// <summary>
    /// Meant for a button press, not as a silent query: each call plays a sound, and a refusal also
    /// opens a popup. Code that only needs the answer reads UserManager.CanStartMatch, as InitMode
    /// and OnUpdate do.
    /// </summary>
    public bool CanStartMatch()
    {
        if (UserManager.CanStartMatch)
        {
            SoundBoards.PlayUI("click");
            return true;
        }

        SoundBoards.PlayUI("no");
        PopUpManager.Show1Button(
            Loc.Get("Confirm_AssetsLoading.Title"), Loc.Get("Confirm_AssetsLoading.Body"), NO_EXPIRY, true, false,
            AnchorDirection.CENTER, false, null, null, PopUpManager.DisplayOk, null);
        return false;
    }

    public void OnCasualBattle()
    {
        if (CanStartMatch())
            StartBattle_Casual();
    }

    public void OnRankedBattle()
    {
        if (CanStartMatch())
            WarnOfConnectionThenStartRanked();
    }

    public void OnDevBattle()
    {
    }

    public void StartBattle_Casual() => StartMatching(eGameFlags.CASUAL, CASUAL_MATCH_CODE);

    public void StartBattle_Ranked() => StartMatching(eGameFlags.RANKED, RANKED_MATCH_CODE);

    /// <summary>
    /// Shared by casual and ranked, which differ only in the mode flag and the match code; both add
    /// HARDPOINT and start from the same default map. It does not test whether a match can start,
    /// so callers have to ask CanStartMatch first.
    /// </summary>
    private static void StartMatching(eGameFlags mode, string matchCode)
    {
        var context = new MatchingScreen.Context
        {
            PreferredMap = PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE,
            UseP2PMatchmaker = false,
            Flags = new MirovanGameFlags(mode, eGameFlags.HARDPOINT),
            MatchCode = matchCode,
        };
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MirovanUI.MATCHING_SCREEN_ID, null, context);
    }

    // Warned once per installation: a ranked battle on a spotty connection can cost trophies.
    private void WarnOfConnectionThenStartRanked()
    {
        // The stored value 1 means the warning was already given. On a first spotty connection the
        // popup appears; on the next press the value is 1 and the battle starts directly, however
        // bad the connection is.
        if (!BattleServerRTT.Spotty() || EncryptedPlayerPrefs.GetInt(CONNECTIVITY_WARNING_KEY) == 1)
        {
            StartBattle_Ranked();
            return;
        }

        // Stored before the popup opens, so cancelling uses up the warning just as accepting does.
        EncryptedPlayerPrefs.SetInt(CONNECTIVITY_WARNING_KEY, 1);
        PopUpManager.ShowOkCancelLocalize(
            "Confirm_BadConnection.Title", "Confirm_BadConnection.Body", StartBattle_Ranked, null, BAD_CONNECTION_BANNER);
    }

    public void OnContinueTraining()
    {
        TrainingManager.EndCurrentLesson(true);
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
    }

    public void OnTraining() => OpenSubmenu(MirovanUI.PRACTICE_BATTLE_SCREEN_ID);

    public void OnShowReplayScreen() => OpenSubmenu(MirovanUI.REPLAY_SCREEN_ID);

    public void OnOptions() => OpenSubmenu(MirovanUI.OPTIONS_SCREEN_ID);

    public void OnLeaderboards() => OpenSubmenu(MirovanUI.LEADERBOARD_SCREEN_ID);

    public void OnMessages() => OpenSubmenu(MirovanUI.MESSAGE_SCREEN_ID);

    /// <summary>
    /// Opens the same screen as OnLeaderboards, but goes around OpenSubmenu because that helper
    /// passes no context and the Division tab has to be named in one.
    /// </summary>
    public void OnDivision()
    {
        SoundBoards.PlayUI("OpenWindow");
        MultiplaneUI.Instance.GoToScreenAsyncId(
            nameof(MirovanUILayer.SECONDARY), MirovanUI.LEADERBOARD_SCREEN_ID, null, new LeaderboardScreen.Context(LeaderboardScreen.Tabs.Division, null));
    }

    public void OnObjectives()
    {
        // When the objective system turns the entry down, nothing follows here, not even the
        // window sound, since OpenSubmenu plays it.
        if (ObjectiveManager.EnteringSystemState())
            OpenSubmenu(MirovanUI.OBJECTIVE_SCREEN_ID);
    }

    public void OnGuildBuff()
    {
        SoundBoards.PlayUI("OpenWindow");
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.OBJECTIVE_SCREEN_ID, null, new ObjectiveScreen.Context(ObjectiveScreen.Tabs.Guild));
    }

    public void OnLiveEvents() => OpenSubmenu(MirovanUI.LIVE_EVENTS_SCREEN_ID);

    public void OnPlayerRetention() => OpenSubmenu(MirovanUI.PLAYER_RETENTION_SCREEN_ID);

    /// <summary>
    /// Returns true for the back-out event even when AskBeforeQuitting decides not to show its
    /// question; other events return false and change nothing.
    /// </summary>
    public bool HandleSpecialInputEvent(string eventName)
    {
        if (eventName != MultiplaneUI.BACKOUT_EVT)
            return false;

        AskBeforeQuitting();
        return true;
    }

    /// <summary>Asks whether to quit the game, unless a submenu, popup or loading screen is showing.</summary>
    public static void AskBeforeQuitting()
    {
        // One showing layer is enough to drop the question. Layers are looked up by their enum
        // name, the same key that nameof gives in the navigation calls.
        foreach (var layer in BlockingLayers)
        {
            if (MultiplaneUI.Instance.IsLayerScreenShowing(layer.ToString()))
                return;
        }

        PopUpManager.ShowYesNoLocalize("Confirm_ExitApp.Title", "Confirm_ExitApp.Body", AppUtil.ExitApplication);
    }

    protected override void OnCreate()
    {
        if (SceneObject.Transform.FindDescendant(DEV_BATTLE_CHILD) is { } dev)
            dev.SceneObject.SetActive(false);

        ReadSettings();
        ClearChecks();
        OnMessagesUpdated();
        RefreshDailyTrackButton();
        // Paired with Unsubscribe in OnDestroy, so the subscriptions last as long as the component
        // and not just while the screen is active.
        Subscribe();
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// The pending checks and the message poll run in every mode; what follows them is for
    /// DownloadingAssets only. Training is therefore not left from here.
    /// </summary>
    protected override void OnUpdate()
    {
        RunPendingChecks();
        PollMessages();
        if (_mode != Mode.DownloadingAssets)
            return;

        if (UserManager.CanStartMatch)
        {
            // Training is asked about again because SetMode is public and can put the screen into
            // the download mode while training is unfinished. The return skips the meter, which
            // SetMode has just hidden.
            SetMode(TrainingManager.IsBattleTrainingComplete ? Mode.Battle : Mode.Training);
            return;
        }

        if (DownloadingAssetsMeter != null)
            DownloadingAssetsMeter.FillAmount = AssetManager.GetDownloadPct(_priorities ??= [Request.ePriority.Tier2]);
    }

    /// <summary>
    /// A screen showing on one of these layers stops the quit question. PRIMARY and
    /// PRIMARY_OVERSCREEN are not listed, so screens there do not stop it.
    /// </summary>
    private static readonly MirovanUILayer[] BlockingLayers =
    [
        MirovanUILayer.SECONDARY, MirovanUILayer.INFO_SCREEN, MirovanUILayer.WAIT_SPIN, MirovanUILayer.HELP,
        MirovanUILayer.POPUP, MirovanUILayer.COVER, MirovanUILayer.LOADING,
    ];

    private static void OpenSubmenu(string screenId)
    {
        SoundBoards.PlayUI("OpenWindow");
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), screenId);
    }
}

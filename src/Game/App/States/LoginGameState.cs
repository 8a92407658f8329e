using System.Collections;
using AssetManagement;
using Game.Backend;
using Game.Content;
using Game.Platform;
using Game.Training;
using Game.UI;

namespace Game.App;

/// <summary>
/// Turns a started application into a logged-in player: sends a new device into the tutorial first, then logs in the stored
/// user, or makes an account from the call sign and avatar entered on the log-in screen.
/// </summary>
public partial class LoginGameState : GameState
{
    public const float MIN_SECS_TO_SHOW_LOAD_SCREEN = 1f;

    /// <summary>Desktops have no publisher account service of their own; the placeholder sign-in needs no wait.</summary>
    public static bool UseVuboSignIn = true;

    protected float timeEntered;
    protected bool waitingOnLogin;
    protected bool waitingOnNicknameInput;

    private bool isCreatingNewUser;
    private string inputNickname = "";
    private string inputAvatar = "";
    private ExistingAccountInfo? existingAcct;
    private bool shouldOverrideLink;
    private bool didLoginSucceed;
    private bool _doesScreenOfferAvatars;
    private Routine? _flow;

    public override IEnumerator InitTask(object? context)
    {
        while (!MirovanDataManager.IsInitialized)
            yield return null;

        timeEntered = Time.RealTime;
        yield return ShowLoginScreen(!UserManager.Instance.IsLastUserSet());
        _flow = GameStateManager.Instance.StartRoutine(LoginFlowTask());
    }

    /// <summary>
    /// Ends the flow with the state: the manager outlives it, so a flow left waiting for a call sign would poll for ever,
    /// holding this state, and could finish a log-in for a state that is gone.
    /// </summary>
    public override void Exit()
    {
        _flow?.Stop();
        base.Exit();
    }

    public override bool ShouldHideLoadScreenAfterInit() => false;

    /// <summary>A fresh log-in state.</summary>
    public virtual void reloadGameState() => GameStateManager.Instance.QueueStateChange(typeof(LoginGameState));

    public virtual void loginComplete()
    {
        if (!TrainingManager.IsTrainingComplete)
        {
            TrainingManager.LoadTrainingLesson(false, true);
            return;
        }

        GameStateManager.Instance.StartRoutine(PVPMatchGameState.ResolveSavedBattle(UserManager.ThePlayer?.UUID, activeMatch =>
        {
            if (activeMatch is not null)
                DownloadBundlesGameState.QueueGameState([Request.ePriority.Tier2], typeof(PVPMatchGameState), activeMatch);
            else
                DownloadBundlesGameState.QueueGameState([Request.ePriority.Tier1], typeof(CommandShipGameState), null);
        }));
    }

    public IEnumerator LoginFlowTask()
    {
        UserManager users = UserManager.Instance;
        // The log-in lesson is training already: it logs in.
        if (!users.IsLastUserSet() && this is not LoginTrainingGameState)
        {
            if (MirovanGameLauncher.HasInstance && MirovanGameLauncher.Instance.SkipTraining)
                TrainingManager.SkipTraining();

            if (!TrainingManager.IsTrainingComplete && !TrainingManager.ShouldLoginBeforeContinuingTraining)
            {
                TrainingManager.LoadTrainingLesson(false, true);
                yield break;
            }
        }

        if (VuboServiceManager.IsMobilePlatform && UseVuboSignIn)
        {
            while (!VuboServiceManager.Instance.HasInitialized)
                yield return null;

            if (VuboServiceManager.Instance.IsServerInMaintenanceMode)
            {
                QueuePopup(new GenericPopupWindow.PopupContext(
                    Loc.Get("ERROR_ServerMaintenance_Header", "Maintenance"), Loc.Get("ERROR_ServerMaintenance_Body", "Check back later!"),
                    Loc.Get("BUTTON_Ok", "Ok"), AppUtil.ExitApplication));
                yield break;
            }
        }

        (isCreatingNewUser, existingAcct, inputNickname, inputAvatar) = (false, null, "", "");
        if (users.IsLastUserSet())
        {
            (waitingOnLogin, didLoginSucceed) = (true, false);
            users.LogInLastUser(succeeded => (waitingOnLogin, didLoginSucceed) = (false, succeeded));
            while (waitingOnLogin)
                yield return null;

            if (!didLoginSucceed && users.IsLastUserSet()
                && IsStoredSerialOfAnotherAccount(users.GetLastUsersVuboQjSn(), VuboServiceManager.Instance?.QjSn))
            {
                yield return MigrateAccount(users);
                yield break;
            }
        }

        // Also when the server no longer knew the stored user, who has been forgotten.
        if (!users.IsLastUserSet())
        {
            yield return AskForCallSign();
            (waitingOnLogin, isCreatingNewUser) = (true, true);
            users.CreateNewUser(
                inputNickname, inputAvatar, (_, existing) => (waitingOnLogin, existingAcct) = (false, existing), PublisherSerial,
                PublisherToken, null, null, shouldOverrideLink);
        }

        while (waitingOnLogin)
            yield return null;

        if (existingAcct != null)
        {
            bool? useExisting = null;
            yield return OfferExistingAccount(existingAcct, choice => useExisting = choice);
            if (useExisting == true)
                yield break;
        }

        FinishLogin();
    }

    /// <summary>
    /// Whether the stored user's publisher serial names another account than the device's. No stored serial names one
    /// that the device can never match, whether it has a serial or none.
    /// </summary>
    public static bool IsStoredSerialOfAnotherAccount(string storedSerial, string? deviceSerial) =>
        string.IsNullOrEmpty(storedSerial) || !string.Equals(storedSerial, deviceSerial, StringComparison.Ordinal);

    private static string PublisherSerial => VuboServiceManager.Instance?.QjSn ?? "";

    private static string PublisherToken => VuboServiceManager.Instance?.QjToken ?? "";

    private static void HideLoadingLayer() => MultiplaneUI.Instance?.SetLayerVisibility(nameof(MirovanUILayer.LOADING), false);

    private IEnumerator ShowLoginScreen(bool willChooseNewAvatar)
    {
        _doesScreenOfferAvatars = willChooseNewAvatar;
        if (!MultiplaneUI.HasInstance)
            yield break;

        bool isActive = false;
        MultiplaneUI.Instance.GoToScreenAsyncPath(
            nameof(MirovanUILayer.PRIMARY), MirovanUI.LOGIN_SCREEN_PATH, (_, _) => isActive = true,
            new LoginScreen.Context { WillChooseNewAvatar = willChooseNewAvatar });
        while (!isActive)
            yield return null;
    }

    private IEnumerator AskForCallSign()
    {
        // The screen was opened for a stored user whom the server has since forgotten.
        if (!_doesScreenOfferAvatars)
            yield return ShowLoginScreen(true);

        waitingOnNicknameInput = true;
        while (Time.RealTime < timeEntered + MIN_SECS_TO_SHOW_LOAD_SCREEN)
            yield return null;

        HideLoadingLayer();
        shouldOverrideLink = false;
        if (!LoginScreen.HasInstance)
        {
            ExitForMissingScreen("Log-in needs a call sign, and there is no log-in screen to ask for one.");
            yield break;
        }

        LoginScreen.Instance.ShowUserSetupPanel(
            inputNickname, (nickname, avatar, overrideLink) =>
            {
                (inputNickname, inputAvatar, shouldOverrideLink) = (nickname, avatar, overrideLink);
                waitingOnNicknameInput = false;
            });
        while (waitingOnNicknameInput)
            yield return null;
    }

    private void FinishLogin()
    {
        if (UserManager.ThePlayer != null && UserManager.CurrentUserProfile != null)
        {
            AnalyticsManager.Instance?.SendLogin(isCreatingNewUser);
            loginComplete();
            return;
        }

        HideLoadingLayer();
        QueuePopup(
            new GenericPopupWindow.PopupContext(
                Loc.Get("Confirm_ServerUnavailable.Title", ""), Loc.Get("Confirm_ServerUnavailable.Body", ""),
                Loc.Get("BUTTON_TryAgain", ""), reloadGameState, Loc.Get("BUTTON_Quit", ""), AppUtil.ExitApplication));
    }
}

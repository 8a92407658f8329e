namespace Game.UI;

/// <summary>The HUD of a replay: both players' bars and danger indicators, their profiles, and the way back to the replay list.</summary>
public class ReplayHUD : TypeHUD
{
    public DeployBar? RemoteDeployBar;
    public CommanderSupplyBar? RemoteSupplyBar;
    public CanvasGroup? RemoteDangerIndicatorGroup;
    public SceneObject? ProfileInfoTemplate;
    public RectTransform? LocalProfileAttach;
    public RectTransform? RemoteProfileAttach;

    protected override void AttemptTypeInit()
    {
        if (_isTypeInit || _remoteCommander == null)
            return;

        RemoteDeployBar?.Init(_remoteCommander, true);
        if (_remoteCommander.ServerCommander is { } server)
            RemoteSupplyBar?.Init(server);
        if (RemoteDangerIndicatorGroup != null)
            RemoteDangerIndicatorGroup.Alpha = 0;
        _isTypeInit = true;
    }

    // The opponent's indicator lights as the recorded player nears the winning score.
    protected override void UpdateType() => UpdateDangerIndicator(RemoteDangerIndicatorGroup, Commander.GetLocalTeamColor());

    protected override void InitProfileInfo()
    {
        // TODO(menu): instantiate ProfileInfoTemplate under LocalProfileAttach and RemoteProfileAttach and Init each ProfileInfoBlock with
        // the commander's PlayerDisplayName, PlayerAvatar and whether its PlayerUUID is UserManager.ThePlayer's, names in FRIENDLY_COLOR and HOSTILE_COLOR.
    }

    public override void OnExit() =>
        PopUpManager.ShowYesNo(Loc.Get("Confirm_ExitReplay.Title", "Confirm_ExitReplay.Title"), Loc.Get("Confirm_ExitReplay.Body", "Confirm_ExitReplay.Body"), OnExitConfirmed);

    public void OnExitConfirmed()
    {
        ReturnToReplayScreen();
        BattleEvents.UserChoseToLeaveGame.Fire();
    }
}

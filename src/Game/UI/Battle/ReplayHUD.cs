/*
 * Runs the HUD for watching a recorded match from both sides. AttemptTypeInit waits for the remote
 * commander and then binds the opponent's deploy and supply bars, while UpdateType keeps the
 * opponent's danger indicator current. InitProfileInfo builds a name block for each side from one
 * shared template. Leaving goes through a yes/no prompt, and only a confirmed answer reaches
 * OnExitConfirmed.
 */
using Game.Backend;
using Game.Match;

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
        // Without a remote commander the method leaves the flag unset, so a later call can still
        // complete the set-up.
        if (_isTypeInit || _remoteCommander == null)
            return;

        RemoteDeployBar?.Init(_remoteCommander, true);
        if (_remoteCommander.ServerCommander is { } server)
            RemoteSupplyBar?.Init(server);
        // The indicator starts fully transparent; UpdateType takes over from there.
        if (RemoteDangerIndicatorGroup != null)
            RemoteDangerIndicatorGroup.Alpha = 0;
        _isTypeInit = true;
    }

    // The opponent's indicator lights as the recorded player nears the winning score.
    protected override void UpdateType() => UpdateDangerIndicator(RemoteDangerIndicatorGroup, Commander.GetLocalTeamColor());

    private ProfileInfoBlock? _localProfileInfo;
    private ProfileInfoBlock? _remoteProfileInfo;

    protected override void InitProfileInfo()
    {
        _localProfileInfo = MakeProfile(LocalProfileAttach, _localCommander, MirovanUI.FRIENDLY_COLOR);
        _remoteProfileInfo = MakeProfile(RemoteProfileAttach, _remoteCommander, MirovanUI.HOSTILE_COLOR);
    }

    private ProfileInfoBlock? MakeProfile(RectTransform? attach, Commander? commander, Color nameColor)
    {
        // Returns null when the commander is absent or no block can be made, so either profile
        // field may stay null.
        if (commander == null || UiUtils.InstantiateTemplate<ProfileInfoBlock>(ProfileInfoTemplate, attach) is not { } block)
            return null;

        block.SceneObject.SetActive(true);
        // The last argument is true only if this commander is the signed-in user, so it can be
        // false for both sides when the replay is of other players.
        block.Init(commander.PlayerDisplayName, commander.PlayerAvatar, commander.PlayerUUID == UserManager.ThePlayer?.UUID);
        if (block.DisplayNameLabel != null)
            block.DisplayNameLabel.Color = nameColor;
        return block;
    }

    public override void OnExit() =>
        PopUpManager.ShowYesNo(Loc.Get("Confirm_ExitReplay.Title", "Confirm_ExitReplay.Title"), Loc.Get("Confirm_ExitReplay.Body", "Confirm_ExitReplay.Body"), OnExitConfirmed);

    public void OnExitConfirmed()
    {
        ReturnToReplayScreen();
        BattleEvents.UserChoseToLeaveGame.Fire();
    }
}

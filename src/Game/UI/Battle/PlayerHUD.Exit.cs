/*
 * Sets whether the exit button shows, fills the two name labels and handles leaving a battle.
 * OnExit only asks, and the leaving itself happens in OnExitConfirmed once the player says yes.
 */
using Game.App;
using Game.Match;
using Game.Social;
using Game.Training;

namespace Game.UI;

public partial class PlayerHUD
{
    public Button? ExitButton;
    public Text? LocalNameLabel;
    public Text? RemoteNameLabel;

    // A matched battle against another player may be left; a practice or hosted one ends on its own.
    private void SetUpExitButton()
    {
        if (ExitButton == null)
            return;

        // With no state manager or no current state the value is null, which falls to the last
        // case and shows the button.
        var state = GameStateManager.HasInstance ? GameStateManager.Instance.CurrentState : null;
        bool shown = state switch
        {
            ITrainingGameState => TrainingManager.IsTrainingComplete,
            PVPMatchGameState => PVPMatchGameState.Context.UsesP2PMatching,
            _ => true,
        };
        ExitButton.SceneObject.SetActive(shown);
    }

    protected override void InitProfileInfo()
    {
        LocalNameLabel?.Value = _localCommander?.PlayerDisplayName ?? "";
        // Only the opponent's name goes through the word filter; the local player's own is shown
        // as it is.
        RemoteNameLabel?.Value = WordFilterManager.FilterOthers(_remoteCommander?.PlayerDisplayName, isLocalPlayers: false);
    }

    public override void OnExit() =>
        PopUpManager.ShowYesNo(Loc.Get("Confirm_ExitGameplay.Title", "Confirm_ExitGameplay.Title"), Loc.Get("Confirm_ExitGameplay.Body", "Confirm_ExitGameplay.Body"), OnExitConfirmed);

    public void OnExitConfirmed()
    {
        // A false result means no lesson took over the exit, so the HUD returns to the command
        // ship itself. The event fires in both cases.
        if (!TrainingManager.EndCurrentLesson(false))
            ReturnToCommandShip();
        BattleEvents.UserChoseToLeaveGame.Fire();
    }
}

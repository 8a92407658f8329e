using Game.Backend;
using Game.UI;

namespace Game.App;

public partial class PVPMatchGameState
{
    private const string MapParameter = "MAP";
    private const float RejoinPopupSecs = 5;

    private static void ShowFailedToConnectPopup() =>
        ShowFailurePopup("Confirm_MatchFailedToConnect.Title", "Confirm_MatchFailedToConnect.Body");

    private static void ShowNoOpponentPopup() => ShowFailurePopup("Confirm_NoOpponent.Title", "Confirm_NoOpponent.Body");

    private static void ShowDisconnectPopup() => ShowFailurePopup("Confirm_MatchDisconnect.Title", "Confirm_MatchDisconnect.Body");

    private static void ShowRejoinPopup() =>
        PopUpManager.ShowOkLocalize("Confirm_MatchRejoin.Title", "Confirm_MatchRejoin.Body", autoExpireTime: RejoinPopupSecs);

    // A failure's only way on is its button, which leads back to the menu. Without graphics nobody is there to press it.
    private static void ShowFailurePopup(string titleTerm, string bodyTerm)
    {
        if (MirovanSettings.NoGraphics)
        {
            Log.Warning($"The battle ends: {Loc.Get(titleTerm, titleTerm)}.");
            QueueCommandShip();
        }
        else
            PopUpManager.ShowOkLocalize(titleTerm, bodyTerm, onClick: QueueCommandShip);
    }

    private static void ShowInvalidMapPopup(string mapName)
    {
        if (MirovanSettings.NoGraphics)
        {
            Log.Warning($"The battle ends: there is no map \"{mapName}\".");
            QueueCommandShip();
        }
        else
            PopUpManager.ShowOk(
                Loc.Get("Confirm_InvalidMap.Title"), LocUtils.GetWithParams("Confirm_InvalidMap.Body", MapParameter, mapName), onClick: QueueCommandShip);
    }

    // Without graphics nobody can use the menu: the program ends instead, successfully if it played its battle to the end.
    private static void QueueCommandShip()
    {
        if (MirovanSettings.NoGraphics)
            Application.Quit(HasFinishedAMatch ? 0 : 1);
        else
            GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
    }
}

namespace Game.App;

public partial class PVPMatchGameState
{
    private const string FailedToConnectTerm = "Confirm_MatchFailedToConnect";
    private const string NoOpponentTerm = "Confirm_NoOpponent";
    private const string RejoinTerm = "Confirm_MatchRejoin";
    private const string DisconnectTerm = "Confirm_MatchDisconnect";
    private const string InvalidMapTerm = "Confirm_InvalidMap";
    private const string TitleSuffix = ".Title";
    private const string BodySuffix = ".Body";
    private const string MapParameter = "MAP";
    private const float RejoinPopupSecs = 5;

    // A failure's only way on is its button, which leads back to the menu.
    private static void ShowFailurePopup(string term) =>
        PopUpManager.ShowOkLocalize(term + TitleSuffix, term + BodySuffix, onClick: QueueCommandShip);

    private static void ShowInvalidMapPopup(string mapName) => PopUpManager.ShowOk(
        Loc.Get(InvalidMapTerm + TitleSuffix), LocUtils.GetWithParams(InvalidMapTerm + BodySuffix, MapParameter, mapName), onClick: QueueCommandShip);

    private static void QueueCommandShip() => GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
}

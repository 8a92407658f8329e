/*
 * Runs the dialog that shares a replay with a message. OnStart calls PrepareSharing; a row's share
 * button then reaches OpenReplaySharing, which keeps the session, and OnShareReplay hands it to
 * ShareReplayManager. OnShareResult takes the outcome, whether or not there was a manager to ask.
 */
using Game.Backend;
using Game.Match;

namespace Game.UI;

public partial class ReplayScreen
{
    public const int SHARE_MESSAGE_LIMIT = 100;

    public MenuPanelController ReplaySharingController = null!;
    public InputField SharingMessageInput = null!;

    private TimeLineSession? _replayToShare;

    public void OpenReplaySharing(TimeLineSession session)
    {
        _replayToShare = session;
        SharingMessageInput.Value = Loc.Get("ShareReplayDefaultMessage", "ShareReplayDefaultMessage");
        ReplaySharingController.SceneObject.SetActive(true);
        // The screen's own panel is made after the template's children and would cover the dialog.
        ReplaySharingController.Transform.SetAsLastSibling();
        ReplaySharingController.OpenPanel(true, null, OnReplaySharingClose);
    }

    public void OnShareReplay()
    {
        if (_replayToShare is null)
            return;

        // Must come before the request: OnShareResult takes the waiting display down, and a result
        // that arrived at once would otherwise leave it up.
        ConnectionInfoManager.ShowWaiting(true);

        if (!ShareReplayManager.HasInstance)
            OnShareResult(false);
        else
            ShareReplayManager.Instance.ShareReplay(_replayToShare, SharingMessageInput.Value, OnShareResult);
    }

    public void OnReplaySharingClose(MenuPanelController controller) => controller.SceneObject.SetActive(false);

    private void OnShareResult(bool success)
    {
        ConnectionInfoManager.ShowWaiting(false);
        // A failure leaves the dialog open, with message and session kept, so the player can try
        // again.
        if (success)
            ReplaySharingController.CloseMenu();

        PopUpManager.ShowOk(Loc.Get("ShareReplayTitle"), Loc.Get(success ? "ShareReplayMsg_Success" : "ShareReplayMsg_Failure"));
    }

    private void PrepareSharing()
    {
        ReplaySharingController.SceneObject.SetActive(true);
        ReplaySharingController.ShowBacker(true);
        ReplaySharingController.ShowExitButton(true);
        SharingMessageInput.CharacterLimit = SHARE_MESSAGE_LIMIT;
        ReplaySharingController.SceneObject.SetActive(false);
    }
}

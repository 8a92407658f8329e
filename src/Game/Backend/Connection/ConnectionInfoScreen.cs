/*
 * Shows or hides the waiting indicator and the connection warning independently, and keeps the
 * overlay root active exactly while at least one of them is. Both setters go through Show, which
 * updates the root after a change.
 */
namespace Game.Backend;

/// <summary>The overlay above all screens that holds the waiting indicator and the poor-connection warning.</summary>
public class ConnectionInfoScreen : Component
{
    public SceneObject OverlayRoot = null!;
    public SceneObject ConnectionWarningRoot = null!;
    public SceneObject WaitingRoot = null!;

    public void ShowWaiting(bool isVisible) => Show(WaitingRoot, isVisible);

    public void UpdateConnectionWarning(bool isBadConnection) => Show(ConnectionWarningRoot, isBadConnection);

    public void Reset() => ShowWaiting(false);

    public void UpdateOverlay() => OverlayRoot.SetActive(ConnectionWarningRoot.ActiveSelf || WaitingRoot.ActiveSelf);

    protected override void OnCreate()
    {
        ConnectionWarningRoot.SetActive(false);
        WaitingRoot.SetActive(false);
        UpdateOverlay();
    }

    private void Show(SceneObject part, bool isVisible)
    {
        // ConnectionInfoManager reports the warning state on every update, so an unchanged state
        // ends here without touching the scene.
        if (part.ActiveSelf == isVisible)
            return;

        part.SetActive(isVisible);
        UpdateOverlay();
    }
}

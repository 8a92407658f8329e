namespace Game.Training;

/// <summary>The tutorial overlay's screen: messages, objective, highlights, arrow, drag guide, input blocker and dimming.</summary>
public partial class TrainingUIScreen : Component
{
    /// <summary>What a message calls back when the player clicks it.</summary>
    public delegate void MessageClicked();

    /// <summary>The styles of a tutorial message, by the index of their root.</summary>
    public enum MessageType
    {
        Default = 0,
        Large = 1,
        Supply = 2,
        Image = 3,
    }

    public SceneObject? InputBlocker;
    public SceneObject? ScreenOverlay;
    public SceneObject? MessageRoot;
    public SceneObject? ObjectiveRoot;

    private MessageClicked? _messageClickedCallback;

    public void EnableInput(bool doEnable) => InputBlocker?.SetActive(!doEnable);

    public void ShowScreenOverlay(bool doShow) => ScreenOverlay?.SetActive(doShow);

    public void ShowMessage(
        MessageType type, string message, AnchorDirection anchor, Vector2 offset, bool waitForClick, MessageClicked? clickCb, string? spriteID)
    {
        _messageClickedCallback = clickCb;
        MessageRoot?.SetActive(true);
    }

    public void HideMessage() => MessageRoot?.SetActive(false);

    /// <summary>Bound to the message's click catcher: hides the message, then calls back.</summary>
    public void OnClickMessage()
    {
        HideMessage();
        _messageClickedCallback?.Invoke();
    }

    public void ShowObjective(string message, AnchorDirection anchor, Vector2 offset) => ObjectiveRoot?.SetActive(true);

    public void HideObjective() => ObjectiveRoot?.SetActive(false);

    public void HighlightElements(List<string> objNames, List<bool> animate)
    {
        // TODO(training): lift the named controls onto the overlay
    }

    public void UnhighlightElements()
    {
        // TODO(training): put the lifted controls back
    }

    public void HighlightScreenZone(string name, Vector2 sizeAdjustment, Vector2 positionAdjustment, bool showOverlay)
    {
        // TODO(training): a highlight window around the named element
    }

    public void UnhighlightScreenZone()
    {
        // TODO(training): remove the screen-element windows
    }

    public void HighlightTrackedObject(SceneObject? obj, Vector3 sizeAdjustment, Vector3 positionAdjustment, bool showOverlay)
    {
        // TODO(training): a highlight window that follows the object
    }

    public void UnhighlightTrackedObject()
    {
        // TODO(training): remove the world-object windows
    }

    public void ShowAlertBanner(AlertBanner.Type type, string? titleOverride, AlertBanner.DisplayMode mode, Action? completedCallback)
    {
        // TODO(training): show the lesson banner
    }

    public void ShowArrow(string name, AnchorDirection anchor, Vector2 offset, float angle)
    {
        // TODO(training): the arrow at the named element
    }

    public void HideArrow()
    {
        // TODO(training): hide the arrow
    }

    public void ShowDragGuide(float angle)
    {
        // TODO(training): the drag guide turned by the angle
    }

    public void HideDragGuide()
    {
        // TODO(training): hide the drag guide
    }

    public void Reset()
    {
        EnableInput(true);
        ShowScreenOverlay(false);
        HideMessage();
        HideObjective();
        UnhighlightElements();
        UnhighlightScreenZone();
        UnhighlightTrackedObject();
        HideArrow();
        HideDragGuide();
    }
}

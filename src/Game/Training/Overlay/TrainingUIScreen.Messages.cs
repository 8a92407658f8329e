/*
 * Shows and hides the overlay's message box and its separate objective box. ShowMessage uses the
 * message type as an index into parallel arrays of roots, labels and offsets, fills the box with
 * text, an image or a pilot's card, then snaps it to its anchor. A click arrives at
 * OnClickMessage, which hides the box and runs the callback stored by the latest ShowMessage.
 * Message and objective share no state, so either can show without the other.
 */
using Game.Backend;
using Game.Content;
using Game.UI;

namespace Game.Training;

public partial class TrainingUIScreen
{
    /// <summary>
    /// Covers the MessageType values 0 to 3; a new type needs a higher count and an entry in each
    /// array below.
    /// </summary>
    private const int MESSAGE_TYPE_COUNT = 4;

    public SceneObject? MessageRoot;
    public ExpandableTextPanel? MessagePanel;
    public RectTransform? MessageTransform;
    public float MessageEdgeOffset = 20;
    public SceneObject? MessageButton;
    public RectTransform? MessagePrompt;
    public SceneObject?[] MessageTypeRoots = new SceneObject?[MESSAGE_TYPE_COUNT];
    public Text?[] MessageTypeLabels = new Text?[MESSAGE_TYPE_COUNT];
    public float[] MessageTypeTextOffsets = new float[MESSAGE_TYPE_COUNT];
    public float[] MessageTypePromptOffsets = new float[MESSAGE_TYPE_COUNT];
    public RectTransform? MessageSupplyCardAttach;
    public Animator? MessageSupplyAnimContoller;
    public Image? MessageImage;

    public SceneObject? ObjectiveRoot;
    public ExpandableTextPanel? ObjectivePanel;
    public RectTransform? ObjectiveTransform;
    public float ObjectiveEdgeOffset = 20;

    /// <summary>
    /// Replaced by each ShowMessage, also with null, and left in place by HideMessage.
    /// </summary>
    private MessageClicked? _messageClickedCallback;
    private CardView? _messageSupplyCard;

    /// <summary>The card that a supply message shows, while it shows one.</summary>
    public CardView? SupplyCard => _messageSupplyCard == null ? null : _messageSupplyCard;

    public void ShowMessage(
        MessageType type, string message, AnchorDirection anchor, Vector2 offset, bool waitForClick, MessageClicked? clickCb, string? spriteID)
    {
        int index = (int)type;
        _messageClickedCallback = clickCb;
        MessageRoot?.SetActive(true);
        MessageButton?.SetActive(waitForClick);
        if (MessagePrompt != null)
        {
            MessagePrompt.SceneObject.SetActive(waitForClick);
            // Only the height depends on the type; x stays as it is.
            MessagePrompt.AnchoredPosition = new Vector2(MessagePrompt.AnchoredPosition.x, At(MessageTypePromptOffsets, index));
        }

        // Leaves just the root of this type on: Supply, index 2, turns 0, 1 and 3 off.
        // ShowSupplyCard relies on this having run.
        for (int i = 0; i < MessageTypeRoots.Length; i++)
            MessageTypeRoots[i]?.SetActive(i == index);

        if (MessagePanel != null)
            MessagePanel.TextOffset = new Vector2(MessagePanel.TextOffset.x, At(MessageTypeTextOffsets, index));

        // A supply message ignores the message text, and spriteID counts only for an image
        // message.
        if (type == MessageType.Supply)
            ShowSupplyCard();
        else
        {
            if (type == MessageType.Image && MessageImage != null)
            {
                MessageImage.Sprite = AssetManager.Load<Sprite>(MirovanDataManager.GetMiscSprite(spriteID));
                // Without a sprite the image is turned off, so that no blank rectangle shows.
                MessageImage.Enabled = MessageImage.Sprite != null;
            }

            SetPanelText(index, message);
        }

        if (MessageTransform == null)
            return;

        // The offset is added to the snapped position, so the snap must come first.
        MessageTransform.SnapToAnchor(anchor, MessageEdgeOffset);
        MessageTransform.LocalPosition += new Vector3(offset.x, offset.y, 0);
    }

    public void HideMessage()
    {
        if (MessageRoot != null && MessageRoot.ActiveSelf)
            MessageRoot.SetActive(false);

        if (_messageSupplyCard != null)
            Destroy(_messageSupplyCard.SceneObject);
        // Cleared so that the next supply message generates a new card.
        _messageSupplyCard = null;
    }

    /// <summary>Bound to the message's click catcher: hides the message, then calls back. The callback stays for a later click.</summary>
    public void OnClickMessage()
    {
        // Hiding comes before the callback, because the callback may show the next message, which
        // would otherwise be hidden at once.
        HideMessage();
        _messageClickedCallback?.Invoke();
    }

    public void ShowObjective(string message, AnchorDirection anchor, Vector2 offset)
    {
        ObjectiveRoot?.SetActive(true);
        ObjectivePanel?.SetText(message);
        if (ObjectiveTransform == null)
            return;

        ObjectiveTransform.SnapToAnchor(anchor, ObjectiveEdgeOffset);
        ObjectiveTransform.LocalPosition += new Vector3(offset.x, offset.y, 0);
    }

    public void HideObjective()
    {
        if (ObjectiveRoot != null && ObjectiveRoot.ActiveSelf)
            ObjectiveRoot.SetActive(false);
    }

    /// <summary>
    /// Gives 0 for an index outside the array, so a template with only two offsets still works for
    /// type 3.
    /// </summary>
    private static float At(float[] values, int index) => index >= 0 && index < values.Length ? values[index] : 0;

    private void SetPanelText(int index, string message)
    {
        if (MessagePanel == null)
            return;

        // Chosen before the text is set, so that the text goes to this type's label; if the type
        // has none, the panel keeps its last one.
        if (index >= 0 && index < MessageTypeLabels.Length && MessageTypeLabels[index] != null)
            MessagePanel.TextLabel = MessageTypeLabels[index];
        MessagePanel.SetText(message);
    }

    // The supply message says nothing: its first root lends the panel a label only to be emptied, and the card speaks.
    private void ShowSupplyCard()
    {
        var textRoot = MessageTypeRoots.Length > 0 ? MessageTypeRoots[0] : null;
        textRoot?.SetActive(true);
        SetPanelText(0, "");
        // Root 0 goes off again, as ShowMessage had left it, and only the supply root stays on.
        textRoot?.SetActive(false);

        // The temporary player of the first lessons has no active dropship: a blank card would stand for a pilot it lacks.
        var player = UserManager.ThePlayer;
        var dropship = player?.DropshipConfigurations?.Find(config => config.ID == player.ActiveDropshipID);
        // The card stands for the first pilot listed in the active dropship's configuration; with
        // no dropship or an empty list there is no ID to look up.
        var pilot = player.FindPilotByID(dropship?.PilotIDs?.FirstOrDefault());
        if (pilot != null && _messageSupplyCard == null)
            _messageSupplyCard = CardFactory.Generate(MessageSupplyCardAttach);

        // Runs for a card kept from an earlier supply message too, so that it shows the current
        // pilot.
        if (pilot != null && _messageSupplyCard != null)
        {
            _messageSupplyCard.Init(pilot);
            (_messageSupplyCard.LevelUpOverride, _messageSupplyCard.XPLevelUpOverride) = (false, false);
        }

        // Starts from time 0, with or without a card, so a repeated supply message plays its
        // entrance again.
        MessageSupplyAnimContoller?.Play(SHOW_STATE, 0, 0f);
    }
}

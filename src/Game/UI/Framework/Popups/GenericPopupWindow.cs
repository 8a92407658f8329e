/*
 * Shows one PopupContext and reports when it is done with. OnActivation fills the fields and
 * buttons, and OnInTransitionEnd runs the shown action, through which PopUpManager gets hold of
 * the window. A press or the close button only sets ReadyToBeClosed; the manager polls that flag
 * and changes the screen, and OnOutTransitionEnd then runs the closed action.
 */
using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>The window of a popup. It takes one press, and leaves closing to <see cref="PopUpManager"/>.</summary>
public partial class GenericPopupWindow : Component, IScreen
{
    public const int MAX_BUTTONS = 3;

    public RectTransform StandardWindowPanel = null!;
    public Text TitleField = null!;
    public float TitleEdgeOffset_Default = -50;
    public float TitleEdgeOffset_Icon = -110;
    public Text BodyField = null!;
    public Image BannerImage = null!;
    public RectTransform MiniMessagePanel = null!;
    public Text MiniMessageField = null!;
    public Image ModalBlockingPanel = null!;
    public Button[] Buttons = [];

    /// <summary>Indexed by <see cref="AnchorDirection"/>.</summary>
    public RectTransform[] Anchors = [];

    private PopupContext? _context;
    private Action<MirovanUILayer, GenericPopupWindow>? _onShownAction;
    private Action? _onClosedAction;
    private readonly Action?[] _buttonActions = new Action?[MAX_BUTTONS];

    /// <summary>
    /// Not reset here. The manager looks at it only after the shown action has run, so a press
    /// during the opening transition is kept and closes the window afterwards.
    /// </summary>
    public bool ReadyToBeClosed { get; private set; }

    public void OnActivation(object? context)
    {
        if (context is PopupContext popup)
            SetupForPopupContext(popup);
    }

    public void OnInTransitionEnd()
    {
        // Passes the context's current layer, because the manager finds its record of the popup by
        // it.
        if (_context != null)
            _onShownAction?.Invoke(_context.Layer, this);
    }

    public void OnOutTransitionEnd()
    {
        try
        {
            // Runs however the popup ended: by button, close button or expiry.
            _onClosedAction?.Invoke();
        }
        catch (Exception failure)
        {
            // Escaping from here would stop the switch and leave a modal window up for good.
            Log.Exception(failure, this);
        }
    }

    /// <summary>
    /// Escape stands for pressing the first labelled slot, so ShowOkCancel, with Cancel in slot 0,
    /// is cancelled. False leaves the event unhandled; true is returned even if no slot has a
    /// label, and the popup then stays open.
    /// </summary>
    public bool HandleSpecialInputEvent(string eventName)
    {
        if (_context is not { AllowEscapeInput: true } || eventName != MultiplaneUI.BACKOUT_EVT)
            return false;

        // Only a missing label passes a slot over: an empty one is pressed, hidden as it is, and runs no action.
        int first = Array.FindIndex(_context.ButtonText, label => label is not null);
        if (first >= 0)
            OnButtonPressed(first);

        return true;
    }

    public void OnButtonPressed(int buttonIdx)
    {
        if (ReadyToBeClosed)
            return;

        if (buttonIdx is >= 0 and < MAX_BUTTONS)
        {
            Action? action = _buttonActions[buttonIdx];
            SoundBoards.PlayUI(action is null ? "back" : "click");
            // Runs before the flag is set, so if the action throws, the window stays open and can
            // be pressed again.
            action?.Invoke();
        }

        // Also reached for an index outside the slots, which closes the window without sound or
        // action.
        ReadyToBeClosed = true;
    }

    /// <summary>
    /// Skips the button actions; the closed action still runs.
    /// </summary>
    public void OnCloseButtonPressed() => ReadyToBeClosed = true;

    private void SetupForPopupContext(PopupContext context)
    {
        _context = context;
        TitleField.Value = context.TitleText ?? "";
        // Both panels get the text, since which of them is shown is settled below.
        BodyField.Value = MiniMessageField.Value = context.BodyText ?? "";
        ShowBanner(context.BannerImageID);

        if (!context.MiniMessageOnly)
            SoundBoards.PlayUI("OpenWindow");

        MiniMessagePanel.SceneObject.SetActive(context.MiniMessageOnly);
        StandardWindowPanel.SceneObject.SetActive(!context.MiniMessageOnly);
        for (int slot = 0; slot < MAX_BUTTONS; slot++)
            SetupButton(slot, context.ButtonText[slot], context.ButtonPressedActions[slot]);

        _onShownAction = context.PopupShownAction;
        _onClosedAction = context.PopupClosedAction;
        ModalBlockingPanel.SceneObject.SetActive(context.ShouldBlockInput);
        RectTransform panel = context.MiniMessageOnly ? MiniMessagePanel : StandardWindowPanel;
        // The panel must be under its anchor before it is snapped, and Anchors needs an entry for
        // every direction in use.
        UiUtils.Parent(panel.SceneObject, Anchors[(int)context.Anchor]);
        panel.SnapToAnchor(context.Anchor, 0);
    }

    private void ShowBanner(string? bannerID)
    {
        // No id and an id that yields no sprite end alike: the banner is hidden.
        BannerImage.Sprite = string.IsNullOrEmpty(bannerID) ? null : AssetManager.Load<Sprite>(MirovanDataManager.GetMiscSprite(bannerID));
        bool hasBanner = BannerImage.Sprite is not null;
        BannerImage.SceneObject.SetActive(hasBanner);
        RectTransform title = TitleField.RectTransform;
        title.OffsetMin = new Vector2(hasBanner ? TitleEdgeOffset_Icon : TitleEdgeOffset_Default, title.OffsetMax.y);
    }

    private void SetupButton(int slot, string? label, Action? action)
    {
        // Returns before the action is stored, so a hidden slot has none. Buttons are only ever
        // hidden here, so the template must have them active.
        if (string.IsNullOrEmpty(label))
        {
            Buttons[slot].SceneObject.SetActive(false);
            return;
        }

        Buttons[slot].GetComponentInChildren<Text>(true)!.Value = label;
        _buttonActions[slot] = action;
    }
}

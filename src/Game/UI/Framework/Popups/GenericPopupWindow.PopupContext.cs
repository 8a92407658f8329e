/*
 * Describes one popup for the queue and the window. PopUpManager reads the layer, template and
 * closing time; GenericPopupWindow reads the texts, actions and flags when it is activated. The
 * constructors decide which slot each button takes, and that order also decides which one Escape
 * presses.
 */
namespace Game.UI;

public partial class GenericPopupWindow
{
    public enum eType
    {
        Generic,
        Error,
    }

    /// <summary>What one popup shows and does.</summary>
    public class PopupContext
    {
        public eType Type;
        /// <summary>
        /// QueuePopup may replace this with DEBUG_MENU, so read it only after queueing.
        /// </summary>
        public MirovanUILayer Layer = MirovanUILayer.POPUP;
        public string Template = MirovanUI.GENERIC_POPUP_WINDOW_PATH;
        public string? TitleText;
        public string? BodyText;
        public string? BannerImageID;
        /// <summary>
        /// QueuePopup appends its own handler here, which is how the manager learns of the open
        /// window. Queue a context once only, or that handler is added again.
        /// </summary>
        public Action<MirovanUILayer, GenericPopupWindow>? PopupShownAction;
        public Action? PopupClosedAction;
        public bool MiniMessageOnly;
        /// <summary>
        /// Seconds from activation; zero or less means no automatic closing.
        /// </summary>
        public float AutoCloseSecs = -1;
        public bool ShouldBlockInput = true;
        public bool AllowEscapeInput;
        public AnchorDirection Anchor;
        /// <summary>
        /// The window reads MAX_BUTTONS entries from this and from the actions, so a shorter array
        /// would throw.
        /// </summary>
        public string?[] ButtonText = new string?[MAX_BUTTONS];
        public Action?[] ButtonPressedActions = new Action?[MAX_BUTTONS];

        public PopupContext()
        {
        }

        public PopupContext(
            string? title, string? body, string? button0text, Action? button0action,
            string? button1text = null, Action? button1action = null, string? button2text = null, Action? button2action = null)
        {
            TitleText = title;
            BodyText = body;

            // A lone button goes where the window has its main one.
            bool isLone = button0text is not null && button1text is null && button2text is null;
            // ShowOk's single label becomes [null, null, Ok], while Cancel and Ok become [Cancel,
            // Ok, null]. The actions must move in step with the labels.
            ButtonText = isLone ? [null, null, button0text] : [button0text, button1text, button2text];
            ButtonPressedActions = isLone ? [null, null, button0action] : [button0action, button1action, button2action];
        }

        public PopupContext(
            string? title, string? body, float autoCloseSecs, bool blockInput, bool allowEscape, AnchorDirection anchor, bool miniMode,
            Action<MirovanUILayer, GenericPopupWindow>? onShownAction, Action? onClosedAction,
            string? button0text, Action? button0action, string? button1text, Action? button1action,
            string? button2text, Action? button2action, string? bannerImageID)
            : this(title, body, button0text, button0action, button1text, button1action, button2text, button2action)
        {
            AutoCloseSecs = autoCloseSecs;
            ShouldBlockInput = blockInput;
            AllowEscapeInput = allowEscape;
            Anchor = anchor;
            MiniMessageOnly = miniMode;
            PopupShownAction = onShownAction;
            PopupClosedAction = onClosedAction;
            BannerImageID = bannerImageID;
        }
    }
}

/*
 * Offers static shortcuts that each build a PopupContext and pass it to Queue, which gives it to
 * the manager instance. The Localize variants translate title and body and forward to their plain
 * twins, and Show1Button and Show2Button fill up the arguments of Show3Button. The calls return at
 * once: answers come back only through the actions, run later by the window. Errors use a layer of
 * their own, so they need not wait for ordinary popups.
 */
namespace Game.UI;

public partial class PopUpManager
{
    /// <summary>
    /// Looked up when the popup is built, so one that waits in the queue keeps the text of that
    /// moment.
    /// </summary>
    public static string DisplayOk => Loc.Get("BUTTON_Ok", "Ok");

    public static string DisplayCancel => Loc.Get("BUTTON_Cancel", "Cancel");

    public static string DisplayLater => Loc.Get("BUTTON_Later", "Later");

    public static string DisplayNoThanks => Loc.Get("BUTTON_NoThanks", "No Thanks");

    public static string DisplayYes => Loc.Get("BUTTON_Yes", "Yes");

    public static string DisplayNo => Loc.Get("BUTTON_No", "No");

    /// <summary>
    /// The only label, so it lands in slot 2. Escape is off, which leaves the button, the window's
    /// close button or autoExpireTime to end it; a time of 5 closes it five seconds after
    /// activation, while Never or 0 sets no limit.
    /// </summary>
    public static void ShowOk(
        string? title, string? body, Action<MirovanUILayer, GenericPopupWindow>? onOpen = null, Action? onClick = null,
        Action? onClose = null, float autoExpireTime = Never, bool blocksInput = true,
        AnchorDirection anchor = AnchorDirection.CENTER, string? bannerImageID = null) =>
        Queue(new(
            title, body, autoExpireTime, blocksInput, false, anchor, false, onOpen, onClose,
            DisplayOk, onClick, null, null, null, null, bannerImageID));

    /// <summary>
    /// Only the title and body are terms; the banner id and the other arguments pass through as
    /// they are.
    /// </summary>
    public static void ShowOkLocalize(
        string titleTerm, string bodyTerm, Action<MirovanUILayer, GenericPopupWindow>? onOpen = null, Action? onClick = null,
        Action? onClose = null, float autoExpireTime = Never, bool blocksInput = true,
        AnchorDirection anchor = AnchorDirection.CENTER, string? bannerImageID = null) =>
        ShowOk(Localize(titleTerm), Localize(bodyTerm), onOpen, onClick, onClose, autoExpireTime, blocksInput, anchor, bannerImageID);

    /// <summary>
    /// The slots run against the parameters: Cancel is slot 0 and Ok slot 1. Keep that order, as
    /// Escape presses the first labelled slot and must mean Cancel.
    /// </summary>
    public static void ShowOkCancel(
        string? title, string? body, Action? onOkClick = null, Action? onCancelClick = null, string? bannerImageID = null) =>
        Queue(new(title, body, DisplayCancel, onCancelClick, DisplayOk, onOkClick) { AllowEscapeInput = true, BannerImageID = bannerImageID });

    public static void ShowOkCancelLocalize(
        string titleTerm, string bodyTerm, Action? onOkClick = null, Action? onCancelClick = null, string? bannerImageID = null) =>
        ShowOkCancel(Localize(titleTerm), Localize(bodyTerm), onOkClick, onCancelClick, bannerImageID);

    /// <summary>
    /// No takes slot 0 for the same reason: Escape then answers No and runs onNoClick.
    /// </summary>
    public static void ShowYesNo(
        string? title, string? body, Action? onYesClick = null, Action? onNoClick = null, string? bannerImageID = null) =>
        Queue(new(title, body, DisplayNo, onNoClick, DisplayYes, onYesClick) { AllowEscapeInput = true, BannerImageID = bannerImageID });

    public static void ShowYesNoLocalize(
        string titleTerm, string bodyTerm, Action? onYesClick = null, Action? onNoClick = null, string? bannerImageID = null) =>
        ShowYesNo(Localize(titleTerm), Localize(bodyTerm), onYesClick, onNoClick, bannerImageID);

    /// <summary>
    /// Here Yes is slot 0 and Cancel slot 2, and Escape stays off. Switching it on without
    /// reordering the buttons would make Escape answer Yes.
    /// </summary>
    public static void ShowYesNoCancel(
        string? title, string? body, Action? onYesClick = null, Action? onNoClick = null, Action? onCancelClick = null,
        string? bannerImageID = null) =>
        Queue(new(title, body, DisplayYes, onYesClick, DisplayNo, onNoClick, DisplayCancel, onCancelClick) { BannerImageID = bannerImageID });

    public static void ShowYesNoCancelLocalize(
        string titleTerm, string bodyTerm, Action? onYesClick = null, Action? onNoClick = null, Action? onCancelClick = null,
        string? bannerImageID = null) =>
        ShowYesNoCancel(Localize(titleTerm), Localize(bodyTerm), onYesClick, onNoClick, onCancelClick, bannerImageID);

    /// <summary>
    /// Ok has no click action, so pressing it plays the back sound; onClose is tied to the closing
    /// itself and also runs after Escape or the close button. On the critical layer the error can
    /// show beside an ordinary popup, and QueuePopup moves it to the developer menu's layer while
    /// that menu is visible.
    /// </summary>
    public static void ShowError(string? title, string? body, Action? onClose = null, string? bannerImageID = null) =>
        Queue(new(title, body, DisplayOk, null)
        {
            Type = GenericPopupWindow.eType.Error,
            Layer = MirovanUILayer.CRITICAL_NOTIF,
            Template = MirovanUI.ERROR_POPUP_WINDOW_PATH,
            AllowEscapeInput = true,
            PopupClosedAction = onClose,
            BannerImageID = bannerImageID,
        });

    /// <summary>An error that closing only retries: Quit ends the game, and try again, Escape or the close retry.</summary>
    public static void ShowErrorWithQuit(string? title, string? body, Action onClose, Action onQuit) =>
        Queue(new(title, body, Localize("BUTTON_Quit").ToUpperInvariant(), onQuit, Localize("BUTTON_TryAgain").ToUpperInvariant(), null)
        {
            Type = GenericPopupWindow.eType.Error,
            Layer = MirovanUILayer.CRITICAL_NOTIF,
            Template = MirovanUI.ERROR_POPUP_WINDOW_PATH,
            AllowEscapeInput = true,
            PopupClosedAction = onClose,
        });

    public static void ShowErrorLocalize(string titleTerm, string bodyTerm, Action? onClose = null, string? bannerImageID = null) =>
        ShowError(Localize(titleTerm), Localize(bodyTerm), onClose, bannerImageID);

    /// <summary>
    /// The null labels matter: they make the button a lone one, which the context puts in slot 2.
    /// </summary>
    public static void Show1Button(
        string? title, string? body, float autoCloseSecs, bool blockInput, bool allowEscape, AnchorDirection anchor, bool miniMode,
        Action<MirovanUILayer, GenericPopupWindow>? onShownAction, Action? onClosedAction, string? button0text,
        Action? button0action, string? bannerImage = null) =>
        Show3Button(
            title, body, autoCloseSecs, blockInput, allowEscape, anchor, miniMode, onShownAction, onClosedAction,
            button0text, button0action, null, null, null, null, bannerImage);

    /// <summary>
    /// The labels take slots 0 and 1. If button1text is null, the first counts as lone and moves to
    /// slot 2.
    /// </summary>
    public static void Show2Button(
        string? title, string? body, float autoCloseSecs, bool blockInput, bool allowEscape, AnchorDirection anchor, bool miniMode,
        Action<MirovanUILayer, GenericPopupWindow>? onShownAction, Action? onClosedAction, string? button0text,
        Action? button0action, string? button1text, Action? button1action, string? bannerImage = null) =>
        Show3Button(
            title, body, autoCloseSecs, blockInput, allowEscape, anchor, miniMode, onShownAction, onClosedAction,
            button0text, button0action, button1text, button1action, null, null, bannerImage);

    /// <summary>
    /// Title and labels are put in capitals, the body is not. A null label stays null through the
    /// conditional call, so the lone button test and the hiding of empty slots still work. With
    /// allowEscape, Escape presses the first label given, so button0 should be the harmless choice.
    /// </summary>
    public static void Show3Button(
        string? title, string? body, float autoCloseSecs, bool blockInput, bool allowEscape, AnchorDirection anchor, bool miniMode,
        Action<MirovanUILayer, GenericPopupWindow>? onShownAction, Action? onClosedAction, string? button0text,
        Action? button0action, string? button1text, Action? button1action, string? button2text, Action? button2action,
        string? bannerImage = null) =>
        Queue(new(
            title?.ToUpperInvariant(), body, autoCloseSecs, blockInput, allowEscape, anchor, miniMode, onShownAction, onClosedAction,
            button0text?.ToUpperInvariant(), button0action,
            button1text?.ToUpperInvariant(), button1action,
            button2text?.ToUpperInvariant(), button2action,
            bannerImage));

    /// <summary>
    /// The term doubles as the fallback text, so a missing translation shows up as its key.
    /// </summary>
    private static string Localize(string term) => Loc.Get(term, term);

    /// <summary>
    /// Without a manager instance the popup is dropped silently and none of its actions run, so
    /// callers must not count on onClose that early or late in the program's life.
    /// </summary>
    private static void Queue(GenericPopupWindow.PopupContext context)
    {
        if (HasInstance)
            Instance.QueuePopup(context);
    }
}

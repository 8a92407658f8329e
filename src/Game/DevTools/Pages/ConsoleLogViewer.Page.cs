/*
 * Lays out the log page and handles its input. FillPage creates the controls and wires their
 * handlers, and the open and close actions maintain _isPageOpen, which decides whether waiting
 * lines are taken in at once or in batches. The mail address is kept in Settings, from where the
 * next FillPage restores it.
 */
namespace Game.DevTools;

public partial class ConsoleLogViewer
{
    public const string EMAIL_PLACEHOLDER = "Enter email address...";
    public const string EMAIL_BUTTON_LABEL = "Email Log";
    public const string CLEAR_BUTTON_LABEL = "Clear Log (3x)";

    private const float TextFieldHeightPct = 0.7f;
    private const float TapBurstSecs = 0.5f;
    private const int TapsToClear = 3;

    private int _recentTapCtr;
    private float _sysTimeOfLastTap = -10f;

    private void FillPage(DebugMenuPage page)
    {
        _logTextField = page.AddTextField(TextFieldHeightPct, "");
        _textScrollRect = _logTextField?.Transform.Parent?.SceneObject.GetComponentInParent<ScrollView>();
        if (Settings.HasKey(SAVED_EMAIL_ADDR_KEY))
            _emailAddr = Settings.GetString(SAVED_EMAIL_ADDR_KEY);

        DebugMenuInputField? address = page.AddInputField(EMAIL_PLACEHOLDER, OnEmailAddressEdited);
        // Set without notice, so that the address just read is not stored again.
        if (address != null && _emailAddr.Length > 0)
            address.SetWithoutNotify(_emailAddr);

        page.AddButton(EMAIL_BUTTON_LABEL, ExportLog);
        page.AddButton(CLEAR_BUTTON_LABEL, OnClearPressed);
        page.OnOpenAction += OnPageOpened;
        page.OnCloseAction += () => _isPageOpen = false;
    }

    private void OnEmailAddressEdited(string address)
    {
        _emailAddr = address;
        Settings.SetString(SAVED_EMAIL_ADDR_KEY, address);
    }

    private void OnPageOpened()
    {
        // The flag must come first: on a closed page, fewer than 50 waiting lines would be left
        // out of the text.
        _isPageOpen = true;
        ProcessNewMessagesIfRequired();
        if (_textScrollRect != null)
            _textScrollRect.NormalizedPosition = Vector2.Zero;
    }

    /// <summary>Only the third of three quick presses clears, and only the view: the capture stays whole.</summary>
    private void OnClearPressed()
    {
        float now = Time.RealTime;
        // The gap counts from the previous press: presses at 0, 0.4 and 0.8 seconds count 1, 2, 3
        // and clear, while a gap of 0.6 starts again at 1.
        _recentTapCtr = now - _sysTimeOfLastTap > TapBurstSecs ? 1 : _recentTapCtr + 1;
        _sysTimeOfLastTap = now;
        if (_recentTapCtr < TapsToClear)
            return;

        _recentTapCtr = 0;
        // The text returns with the next lines taken in, since the newest part of the capture is
        // then shown again.
        _logTextField?.SetText("");
    }
}

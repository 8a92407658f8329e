using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Game.DevTools;

/// <summary>
/// Captures the log from its creation and shows its newest part on the developer page "Log", which also exports the
/// whole capture and clears the view.
/// </summary>
public partial class ConsoleLogViewer : SingletonComponent<ConsoleLogViewer>
{
    public const string SAVED_EMAIL_ADDR_KEY = "ConsoleLogViewerEmailTarget";
    public const int MAX_VIEWABLE_CHARACTERS = 16000;

    /// <summary>Kinds above it (logged exceptions, which the crash reports take) are not captured.</summary>
    public const LogType MIN_MESSAGE_LEVEL = LogType.Log;
    public const int MAX_MESSAGES_BEFORE_FORCED_PROCESSING = 50;
    public const string LOG_PAGE_NAME = "Log";
    public const int FULLLOG_MAX_CHARACTERS = 2097152;
    public const int TRIM_BLOCK_CHARACTERS = 524288;
    public const int MAX_PENDING_CHARACTERS = FULLLOG_MAX_CHARACTERS;

    private const int InitialLogCapacity = 1048576;
    private const int InitialPendingCapacity = 50;

    // Lines may be logged on any thread; they wait here for the main thread.
    private readonly ConcurrentQueue<string> _incoming = new();
    private readonly List<string> _pendingLogMessages = new(InitialPendingCapacity);
    private readonly StringBuilder _fullLogText = new(InitialLogCapacity, FULLLOG_MAX_CHARACTERS);
    private int _pendingCharacters;
    private DebugMenuTextField? _logTextField;
    private ScrollView? _textScrollRect;
    private bool _hasStartedUp;
    private bool _isPageOpen;
    private string _emailAddr = "";

    public int BufferLength => _fullLogText.Length;

    public int PendingCount => _pendingLogMessages.Count;

    public string ShownText => _logTextField == null ? "" : _logTextField.Value;

    /// <summary>The capture, whole.</summary>
    public string FullText => _fullLogText.ToString();

    /// <summary>Opens the export as a new mail message, when a viewer exists.</summary>
    public static void EmailLog()
    {
        if (HasInstance)
            Instance.ExportLog();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Log.MessageReceived += OnLogMessage;
        StartRoutine(BuildPage());
    }

    protected override void OnUpdate()
    {
        if (_incoming.IsEmpty)
            return;

        while (_incoming.TryDequeue(out string? line))
            AddPending(line);
        ProcessNewMessagesIfRequired();
    }

    protected override void OnDestroy()
    {
        Log.MessageReceived -= OnLogMessage;
        base.OnDestroy();
    }

    /// <summary>An error or a failed assertion comes with its stack trace, a warning or a plain line alone.</summary>
    public void OnLogMessage(string logString, string stackTrace, LogType type)
    {
        if (type > MIN_MESSAGE_LEVEL)
            return;
        _incoming.Enqueue(type is LogType.Error or LogType.Assert
            ? string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", logString, stackTrace)
            : logString);
    }

    private void AddPending(string line)
    {
        _pendingLogMessages.Add(line);
        _pendingCharacters += line.Length + 1;
        int drop = 0;
        while (_pendingCharacters > MAX_PENDING_CHARACTERS && drop < _pendingLogMessages.Count - 1)
            _pendingCharacters -= _pendingLogMessages[drop++].Length + 1;
        _pendingLogMessages.RemoveRange(0, drop);
    }

    private IEnumerator BuildPage()
    {
        while (!DebugMenuManager.HasInstance || !DebugMenuManager.Instance.CanAddPages)
            yield return null;

        if (DebugMenuManager.Instance.CreateNewPage(LOG_PAGE_NAME) is { } page)
            FillPage(page);

        _hasStartedUp = true;
        ProcessNewMessagesIfRequired();
    }
}

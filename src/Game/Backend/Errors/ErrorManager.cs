/*
 * Queues reported errors and shows them as popups. The static Display overloads all lead to the
 * one that takes the error's name, which logs the error and enqueues it. OnUpdate takes the next
 * one once Startup has run and no popup is open, and OnErrorClosed makes room for the one after.
 * _currentErrorMsg stands for the open popup and holds back the rest of the queue until it is
 * cleared.
 */
using System.Collections;
using Game.App;
using Game.UI;

namespace Game.Backend;

/// <summary>Shows reported errors to the player, one popup at a time.</summary>
public partial class ErrorManager : SingletonComponent<ErrorManager>
{
    /// <summary>An error ended in a reboot, so no close callback that was waiting will ever run.</summary>
    public static SafeEvent Rebooted = new();

    private static readonly Dictionary<ServerResponseType, string> _serverResponseCodes = new()
    {
        [ServerResponseType.UnknownError] = "0001",
        [ServerResponseType.TimedOut] = "0002",
    };

    private readonly Queue<Error> _errorMsgs = [];
    private Error? _currentErrorMsg;
    private bool _isInitialized;

    public static Error _UnknownError => new(nameof(eError.Unknown));

    /// <summary>The error whose popup is open.</summary>
    public static Error? CurrentError => HasInstance ? Instance._currentErrorMsg : null;

    public bool IsReadyToDisplayMsg => _isInitialized;

    public static void Display(eError error, ServerResponseType errorCode, OnCloseErrorCb? cb = null, string? debugText = "", params object?[] args) =>
        Display(error.ToString(), errorCode, null, cb, debugText, args);

    public static void Display(
        eError error, ServerResponseType errorCode, string addedText, OnCloseErrorCb? cb, string? debugText, object?[] args) =>
        Display(error.ToString(), errorCode, addedText, cb, debugText, args);

    /// <summary>For an error whose only way on is to try again, which could otherwise hold the player for ever: the popup also offers Quit.</summary>
    public static void DisplayRetryOrQuit(eError error, ServerResponseType errorCode, string? addedText, OnCloseErrorCb retry) =>
        Display(error.ToString(), errorCode, addedText, retry, "", [], offersQuit: true);

    public static void Display(
        string error, ServerResponseType errorCode, string? addedText, OnCloseErrorCb? cb, string? debugText, object?[] args,
        bool offersQuit = false)
    {
        string description = $"{error} ({errorCode}) {debugText}".TrimEnd();
        // Only an error with a callback ends the process, with exit code 1, since its caller waits
        // for a close that can't come. One without a callback is logged and queued as usual.
        if (MirovanSettings.NoGraphics && cb is not null)
        {
            Log.Error($"{description}: nobody is there to close the error popup, so the game ends.");
            Application.Quit(1);
            return;
        }

        Log.Warning(description);
        // Without an instance the error is only logged, and its callback never runs.
        if (!HasInstance)
            return;

        Instance._errorMsgs.Enqueue(
            new Error(error) { errorCode = errorCode, addedText = addedText, onCloseCb = cb, debugText = debugText, args = args, offersQuit = offersQuit });
    }

    /// <summary>Does nothing while the same error is already waiting; the one on screen does not count.</summary>
    public static void DisplayNoQueue(
        eError error, ServerResponseType errorCode, OnCloseErrorCb? cb = null, string? debugText = "", params object?[] args)
    {
        // Errors are compared by name alone, so a different code or text still counts as the same
        // error. Without an instance the call goes on, so that the error is at least logged.
        if (!HasInstance || !Instance._errorMsgs.Any(waiting => waiting.error == error.ToString()))
            Display(error, errorCode, cb, debugText, args);
    }

    public static string GetErrorCodeDisplay(ServerResponseType errorCode) =>
        _serverResponseCodes.GetValueOrDefault(errorCode) ?? _serverResponseCodes[ServerResponseType.UnknownError];

    /// <summary>
    /// A TimedOut error gives "title [0002-code]", with the display code of its record; a response
    /// type missing from the table shows as 0001. The record is null only when the database has
    /// neither the error's name nor Unknown.
    /// </summary>
    public static string GenerateErrorTitle(Error? error) => error switch
    {
        null => "",
        { data: null } => Loc.Get("ERROR_error"),
        _ => $"{Loc.Get(error.data.LocalizedTitleId)} [{GetErrorCodeDisplay(error.errorCode)}-{error.data.DisplayCode}]",
    };

    public static string GenerateErrorMessage(Error error)
    {
        string message = Loc.Get(error.data is null ? "ERROR_unknown" : error.data.LocalizedMsgId);
        return string.IsNullOrEmpty(error.addedText) ? message : $"{message}\n{error.addedText}";
    }

    /// <summary>The player closed the popup.</summary>
    public void OnErrorClosed()
    {
        if (_currentErrorMsg is not { } closed)
            return;

        // Cleared before the callback runs, so a callback that throws can't block the queue for
        // good.
        _currentErrorMsg = null;
        // An error without a record takes this branch too. A Reboot error never runs its callback,
        // so code that waits for one must listen to Rebooted to release its state.
        if (closed.data?.Resolution != nameof(eResolution.Reboot))
        {
            closed.onCloseCb?.Invoke(closed.args);
            return;
        }

        AppUtil.PerformSoftReboot();
        _errorMsgs.Clear();
        // Fired after the queue is emptied, so an error that a listener reports here is kept and
        // shown.
        Rebooted.Fire();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI));
    }

    protected override void OnUpdate()
    {
        // TryDequeue stands last because it removes the error: it may run only when a popup can
        // open at once.
        if (!_isInitialized || _currentErrorMsg is not null || !_errorMsgs.TryDequeue(out Error? error))
            return;

        _currentErrorMsg = error;
        if (error.offersQuit)
            PopUpManager.ShowErrorWithQuit(GenerateErrorTitle(error), GenerateErrorMessage(error), OnErrorClosed, () => Application.Quit());
        else
            PopUpManager.ShowError(GenerateErrorTitle(error), GenerateErrorMessage(error), OnErrorClosed, null);
    }

    private IEnumerator Startup()
    {
        _isInitialized = true;
        yield return null;
    }
}

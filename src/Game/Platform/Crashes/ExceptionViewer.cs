using System.Collections.Concurrent;
using AssetManagement;
using Game.App;
using Game.Content;

namespace Game.Platform;

/// <summary>
/// Catches the game's failures: exceptions that nothing caught, exceptions written to the log, and handlers that a safe event
/// isolated. Each distinct stack trace is reported once, written to disk, sent to the crash service and, with graphics, shown
/// on the debug exception screen; later occurrences are only counted. The game goes on after a report.
/// </summary>
public partial class ExceptionViewer : SingletonComponent<ExceptionViewer>
{
    public const string EXCEPTION_SCREEN_PATH = "UI/Debug/ExceptionDisplayScreen";
    public const string LOGGED_EXCEPTION_TYPE = "Exception logged by the engine";

    private static readonly Dictionary<string, int> _knownOffenders = [];

    // Failures from the log or another thread wait here for the main thread; a safe event's own hook comes first that way.
    private readonly ConcurrentQueue<Failure> _pending = new();
    private int _mainThread;

    public string _reportFmt = "Package: {0}\nVersion: {1}\nOS: {2}\n\n{3}\n";
    public string _packageID = "";
    public string _os = "";
    public string _url = "";

    /// <summary>Whether the game runs in the editor, where nothing is sent. A desktop build never does.</summary>
    public bool IsEditor;

    /// <summary>How many times each stack trace was seen since the last reset.</summary>
    public static IReadOnlyDictionary<string, int> KnownOffenders => _knownOffenders;

    protected override void OnCreate()
    {
        base.OnCreate();
        _mainThread = Environment.CurrentManagedThreadId;
        _packageID = PlatformSettings.PackageId;
        _os = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
        _url = CrashReports.UploadUrl;
        StartListening();
        if (!MirovanSettings.NoGraphics && AssetManager.HasInstance)
            AssetManager.LoadAsync(EXCEPTION_SCREEN_PATH, null, Request.ePriority.Count);
    }

    protected override void OnDestroy() => StopListening();

    public void StartListening()
    {
        AppDomain.CurrentDomain.UnhandledException += OnAppUnhandledException;
        Log.MessageReceived += OnLogMessage;
        SafeEvent.CaughtException += OnSafelyHandledException;
    }

    public void StopListening()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnAppUnhandledException;
        Log.MessageReceived -= OnLogMessage;
        SafeEvent.CaughtException -= OnSafelyHandledException;
    }

    public static void ResetExceptions() => _knownOffenders.Clear();

    protected override void OnUpdate()
    {
        while (_pending.TryDequeue(out Failure failure))
            Process(failure.Type, failure.Message, failure.Stack, failure.Method, failure.WrittenReport);
    }

    public void OnLogMessage(string text, string stack, LogType type)
    {
        if (type == LogType.Exception)
            _pending.Enqueue(new(LOGGED_EXCEPTION_TYPE, text, stack, ""));
    }

    public void OnSafelyHandledException(string method, Exception exception) =>
        ProcessUnhandledException(exception.GetType().Name, exception.Message, exception.StackTrace ?? "", method);

    /// <param name="WrittenReport">The report's file when the failing thread wrote it already.</param>
    private record struct Failure(string Type, string Message, string Stack, string Method, string? WrittenReport = null);
}

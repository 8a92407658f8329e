using Game.App;
using Game.UI;

namespace Game.Platform;

public partial class ExceptionViewer
{
    public void OnAppUnhandledException(object sender, UnhandledExceptionEventArgs args)
    {
        try
        {
            if (args.ExceptionObject is not Exception exception)
                return;
            if (Environment.CurrentManagedThreadId == _mainThread)
            {
                ProcessUnhandledException(exception.GetType().Name, exception.Message, exception.StackTrace ?? "", "");
                return;
            }

            // The runtime ends the process once this returns, so the report is written here, on the failing thread; the next
            // start sends it.
            string written = CrashReports.Write(Report(SecretScrubber.Scrub(exception.Message), SecretScrubber.Scrub(exception.StackTrace)));
            _pending.Enqueue(new(exception.GetType().Name, exception.Message, exception.StackTrace ?? "", "", written));
        }
        catch (Exception)
        {
            // Reporting must never add a failure of its own.
        }
    }

    public void ProcessUnhandledException(string type, string message, string stack, string offendingMethod) =>
        Process(type, message, stack, offendingMethod, null);

    private void Process(string type, string message, string stack, string offendingMethod, string? writtenReport)
    {
        if (_knownOffenders.TryGetValue(stack, out int count))
        {
            _knownOffenders[stack] = count + 1;
            // A repeat is counted, not reported again.
            if (writtenReport is not null)
                File.Delete(writtenReport);
            return;
        }

        _knownOffenders[stack] = 1;
        (message, stack) = (SecretScrubber.Scrub(message), SecretScrubber.Scrub(stack));
        if (!IsEditor)
            CrashReports.Upload(_url, writtenReport ?? CrashReports.Write(Report(message, stack)));
        else if (writtenReport is not null)
            File.Delete(writtenReport);
        if (MirovanSettings.NoGraphics)
            return;

        MultiplaneUI.Instance?.GoToScreenAsyncPath(
            nameof(MirovanUILayer.DEBUG_EXCEPTION), EXCEPTION_SCREEN_PATH, null,
            new SysExceptionScreen.ExceptionContext(type, message, stack, offendingMethod));
    }

    /// <summary>
    /// The report's text: package, build, system, then after a blank line the stack and the message, and after another the
    /// last lines of this run's log.
    /// </summary>
    public string Report(string message, string stack) =>
        CrashReports.WithLog(string.Format(
            System.Globalization.CultureInfo.InvariantCulture, _reportFmt, _packageID, $"{Mirovan.BUILD_ID} {Mirovan.BUILD_ENV}", _os,
            SecretScrubber.Scrub($"{stack}\n\n{message}")));
}

using Game.Platform;
using Tmds.DBus.Protocol;

namespace Desktop.Power;

/// <summary>
/// Keeps a Linux desktop's screen on through the screen saver service of the session bus: inhibiting hands back a cookie,
/// which releasing returns. Calls go out in the order made, so a release never overtakes the inhibit it ends. The service
/// drops what a program held when its connection closes, so a game that ends during a battle leaves nothing behind.
/// </summary>
internal sealed class ScreenSaverInhibitor : IScreenSleepInhibitor
{
    private const string Service = "org.freedesktop.ScreenSaver";
    private const string ObjectPath = "/org/freedesktop/ScreenSaver";
    private const string AppName = "Mirovan";
    private const string Reason = "A battle is running";

    private Task _calls = Task.CompletedTask;

    // Touched only by the queued calls, one at a time.
    private uint? _cookie;

    public void Inhibit() => Queue(InhibitAsync);

    public void Release() => Queue(ReleaseAsync);

    private void Queue(Func<Task> call) => _calls = _calls.ContinueWith(_ => call(), TaskScheduler.Default).Unwrap();

    private async Task InhibitAsync()
    {
        if (_cookie is not null)
            return;

        try
        {
            DBusConnection bus = DBusConnection.Session;
            _cookie = await bus.CallMethodAsync(InhibitCall(bus), (message, _) => message.GetBodyReader().ReadUInt32()).ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            // Nothing awaits these calls: say here why the screen may still sleep.
            Log.Info($"The desktop's screen saver did not take the request to keep the screen on: {failure.Message}");
        }
    }

    private async Task ReleaseAsync()
    {
        if (_cookie is not { } cookie)
            return;

        _cookie = null;
        try
        {
            DBusConnection bus = DBusConnection.Session;
            await bus.CallMethodAsync(UnInhibitCall(bus, cookie)).ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            Log.Info($"The desktop's screen saver did not take back the request to keep the screen on: {failure.Message}");
        }
    }

    // Inhibit(application_name, reason_for_inhibit) -> cookie
    private static MessageBuffer InhibitCall(DBusConnection bus)
    {
        using MessageWriter writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Inhibit", "ss", MessageFlags.None);
        writer.WriteString(AppName);
        writer.WriteString(Reason);
        return writer.CreateMessage();
    }

    // UnInhibit(cookie)
    private static MessageBuffer UnInhibitCall(DBusConnection bus, uint cookie)
    {
        using MessageWriter writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "UnInhibit", "u", MessageFlags.None);
        writer.WriteUInt32(cookie);
        return writer.CreateMessage();
    }
}

using Game.Platform;
using Tmds.DBus.Protocol;

namespace Desktop.Notifications;

/// <summary>
/// Shows the game's reminders through the desktop's notification service on the session bus. Without a session bus, or when
/// the service does not answer, each becomes the log line of <see cref="LogNotificationDisplay"/>.
/// </summary>
internal sealed class DesktopNotificationDisplay : INotificationDisplay
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string AppName = "Mirovan";
    private const int ServerChosenTimeout = -1;

    private readonly LogNotificationDisplay _fallback = new();

    public void Show(string text)
    {
        if (string.IsNullOrEmpty(DBusAddress.Session))
        {
            _fallback.Show(text);
            return;
        }

        // The bus answers on its own threads; the frame does not wait for it.
        _ = NotifyAsync(text);
    }

    private async Task NotifyAsync(string text)
    {
        try
        {
            DBusConnection bus = DBusConnection.Session;
            await bus.CallMethodAsync(Notify(bus, text)).ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            // Nothing awaits this task, so whatever went wrong is said here and the reminder still reaches the log.
            Log.Info($"The desktop's notification service did not take a reminder: {failure.Message}");
            _fallback.Show(text);
        }
    }

    // Notify(app_name, replaces_id, app_icon, summary, body, actions, hints, expire_timeout)
    private static MessageBuffer Notify(DBusConnection bus, string text)
    {
        using MessageWriter writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(AppName);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        writer.WriteInt32(ServerChosenTimeout);
        return writer.CreateMessage();
    }
}

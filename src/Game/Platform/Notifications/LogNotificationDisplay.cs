namespace Game.Platform;

/// <summary>The display where no notification service answers: one log line per notification.</summary>
public sealed class LogNotificationDisplay : INotificationDisplay
{
    public void Show(string text) => Log.Info("Notification: " + text);
}

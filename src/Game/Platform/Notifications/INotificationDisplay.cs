namespace Game.Platform;

/// <summary>Shows one notification to the player outside the game window: the desktop's notification service, a log line, a test's list.</summary>
public interface INotificationDisplay
{
    void Show(string text);
}

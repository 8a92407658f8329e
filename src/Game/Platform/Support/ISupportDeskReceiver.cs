namespace Game.Platform;

/// <summary>Hears from the help desk's client, on the main thread.</summary>
public interface ISupportDeskReceiver
{
    void didReceiveInAppNotificationCount(string count);
}

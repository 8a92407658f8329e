namespace Game.Platform;

/// <summary>
/// The device's video-capture plugin, which owns a games-service client: what the capture bridge calls by name. Devices that
/// have none leave <see cref="GooglePlayUtils.Plugin"/> unset, as the desktop does.
/// </summary>
public interface ICapturePlugin
{
    /// <summary>The activity that the plugin's overlays open over, as the engine's player class gives it.</summary>
    object? CurrentActivity { get; }

    object? CreateAPIClient(object? activity);

    void ConnectAPIClient(object? client);

    bool IsAPIClientConnected(object? client);

    void OnClientConnected(object? client);

    int GetLastConnectErrorCode();

    string GetLastConnectErrorMessage();

    int GetCaptureState();

    void ShowVideoCaptureOverlay(object? activity, object? client);

    void CompleteAchievement(object? client, string achievementId);

    void IncrementAchievement(object? client, string achievementId, object steps);

    void ShowAchievementDisplay(object? activity, object? client);
}

using Newtonsoft.Json.Linq;

namespace QJA;

/// <summary>Marks every listener that a call can register.</summary>
public interface IQJListenerType;

/// <summary>Receives the one answer of a call.</summary>
public interface IQJListener : IQJListenerType
{
    void OnResult(QJResult qjResult);
}

/// <summary>Receives notifications that reach the device.</summary>
public interface IQJRecvNotificationListener : IQJListenerType
{
    void OnRecvNotification(JToken recvNotification);
}

/// <summary>Receives the outcome of the push registration.</summary>
public interface IQJGCMListener : IQJListenerType
{
    void OnGCMResult(int errorCode);
}

/// <summary>Follows one banner group on screen.</summary>
public interface IQJBannerListener : IQJListenerType
{
    void OnBannerClick(string landInfo);

    void OnBannerFailed(QJResult qjResult);

    void OnBannerDismiss();
}

/// <summary>Follows the banner shown when the game is left.</summary>
public interface IQJEndingBannerListener : IQJListenerType
{
    void OnEndingBannerClick(string landInfo);

    void OnEndingBannerFailed(QJResult qjResult);

    void OnEndingBannerDismiss();

    void OnEndingBannerExit();
}

/// <summary>Learns that one of the SDK's screens closed.</summary>
public interface IQJOnCloseListener : IQJListenerType
{
    void OnClose(QJCloseResult qjResult);
}

/// <summary>Learns what the player did on a plate.</summary>
public interface IQJPlateListener : IQJListenerType
{
    void OnActionPerformedResult(QJResult qjResult);
}

/// <summary>Learns the outcome of a permission request.</summary>
public interface IQJRuntimePermissionListener : IQJListenerType
{
    void OnRequestPermissionsResult(int requestCode, string[] permissions, int[] grantResults);
}

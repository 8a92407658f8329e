namespace Game.Platform;

/// <summary>
/// Haptic feedback over the device's haptic engine. No device the game runs on has one it can reach, so it reports none and
/// every call does nothing.
/// </summary>
public static class HalvyHaptics
{
    private static readonly bool _isAvailable = tapticIsAvailable();

    public static void PrepareImpactLight() => Call(tapticPrepareImpactLight);

    public static void PrepareImpactMedium() => Call(tapticPrepareImpactMedium);

    public static void PrepareImpactHeavy() => Call(tapticPrepareImpactHeavy);

    public static void ImpactOccurred() => Call(tapticImpactOccurred);

    public static void ImpactCancel() => Call(tapticImpactCancel);

    public static void Selection() => Call(tapticSelection);

    public static void NotificationSuccess() => Call(tapticNotificationSuccess);

    public static void NotificationWarning() => Call(tapticNotificationWarning);

    public static void NotificationError() => Call(tapticNotificationError);

    private static void Call(Action native)
    {
        if (_isAvailable)
            native();
    }

    // The native side: without a haptic engine it reports none and does nothing.
    private static bool tapticIsAvailable() => false;

    private static void tapticPrepareImpactLight()
    {
    }

    private static void tapticPrepareImpactMedium()
    {
    }

    private static void tapticPrepareImpactHeavy()
    {
    }

    private static void tapticImpactOccurred()
    {
    }

    private static void tapticImpactCancel()
    {
    }

    private static void tapticSelection()
    {
    }

    private static void tapticNotificationSuccess()
    {
    }

    private static void tapticNotificationWarning()
    {
    }

    private static void tapticNotificationError()
    {
    }
}

namespace Game.Platform;

public partial class NotificationsManager
{
    private const double CHECK_SECONDS = 1;

    private double _lastCheck = double.NegativeInfinity;

    // The pushes held this run are shown as they fall due, checked once a second of real time.
    protected override void OnUpdate()
    {
        if (Time.RealTimeExact - _lastCheck < CHECK_SECONDS)
            return;
        _lastCheck = Time.RealTimeExact;
        LocalNotifier.Current.ShowDue(DateTime.SpecifyKind(Time.UtcNow, DateTimeKind.Utc));
    }
}

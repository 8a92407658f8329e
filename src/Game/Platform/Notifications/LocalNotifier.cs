namespace Game.Platform;

/// <summary>
/// The pushes of this run, by id. Whoever owns the game's clock calls <see cref="ShowDue"/>; a push is shown once and then
/// forgotten, and nothing is kept across runs. Main thread only.
/// </summary>
public sealed class LocalNotifier(INotificationDisplay display) : ILocalNotifier
{
    private readonly Dictionary<int, (string Message, DateTime Time)> _pending = [];

    /// <summary>The notifier the SDK's stand-in feeds; the host replaces it with one that reaches the desktop.</summary>
    public static ILocalNotifier Current { get; set; } = new LocalNotifier(new LogNotificationDisplay());

    public int PendingCount => _pending.Count;

    public void Schedule(int id, string message, DateTime localTime) => _pending[id] = (message, localTime);

    public void Cancel(int id) => _pending.Remove(id);

    public void CancelAll() => _pending.Clear();

    /// <summary>Shows, in time order, every push due at the local time given.</summary>
    public void ShowDue(DateTime localNow)
    {
        foreach ((int id, (string message, _)) in _pending.Where(entry => entry.Value.Time <= localNow).OrderBy(entry => entry.Value.Time).ToList())
        {
            _pending.Remove(id);
            display.Show(message);
        }
    }
}

namespace Game.Platform;

/// <summary>
/// The pushes of this run, by id. Whoever owns the game's clock calls <see cref="ShowDue"/>; a push is shown once and then
/// forgotten, and nothing is kept across runs. Main thread only.
/// </summary>
public sealed class LocalNotifier(INotificationDisplay display) : ILocalNotifier
{
    private readonly Dictionary<int, (string Message, DateTime Time)> _pending = [];

    // The instant each push falls due, so that a check with the UTC clock needs no conversion and a clock change is no surprise.
    private readonly Dictionary<int, DateTime> _dueUtc = [];

    /// <summary>The notifier the SDK's stand-in feeds; the host replaces it with one that reaches the desktop.</summary>
    public static ILocalNotifier Current { get; set; } = new LocalNotifier(new LogNotificationDisplay());

    public int PendingCount => _pending.Count;

    /// <summary>What is held, by id: the text and the local time it falls due.</summary>
    public IReadOnlyDictionary<int, (string Message, DateTime Time)> Pending => _pending;

    public void Schedule(int id, string message, DateTime localTime)
    {
        _pending[id] = (message, localTime);
        _dueUtc[id] = Utc(localTime);
    }

    public void Cancel(int id)
    {
        _pending.Remove(id);
        _dueUtc.Remove(id);
    }

    public void CancelAll()
    {
        _pending.Clear();
        _dueUtc.Clear();
    }

    public void ShowDue(DateTime now)
    {
        DateTime utcNow = Utc(now);
        if (AnyDue(utcNow))
            ShowAllDue(utcNow);
    }

    // Apart from the check, whose usual answer, nothing, must not pay for this query's closure.
    private void ShowAllDue(DateTime utcNow)
    {
        foreach ((int id, DateTime _) in _dueUtc.Where(entry => entry.Value <= utcNow).OrderBy(entry => entry.Value).ToList())
        {
            string message = _pending[id].Message;
            Cancel(id);
            display.Show(message);
        }
    }

    // A time of no kind is the wall clock's, as the SDK gives it.
    private static DateTime Utc(DateTime time) => time.Kind == DateTimeKind.Utc ? time : DateTime.SpecifyKind(time, DateTimeKind.Local).ToUniversalTime();

    private bool AnyDue(DateTime utcNow)
    {
        foreach (DateTime due in _dueUtc.Values)
        {
            if (due <= utcNow)
                return true;
        }

        return false;
    }
}

namespace Game.Platform;

/// <summary>
/// Where the publisher SDK's local pushes go on a desktop: held by id while the game runs, each shown once when it falls due.
/// Times are local wall-clock times, as the SDK takes them.
/// </summary>
public interface ILocalNotifier
{
    /// <summary>Holds a push; an earlier one of the same id is replaced.</summary>
    void Schedule(int id, string message, DateTime localTime);

    void Cancel(int id);

    void CancelAll();

    /// <summary>Shows, in time order, every push due at the time given (UTC, or the local wall clock), each once.</summary>
    void ShowDue(DateTime now);
}

namespace Engine;

/// <summary>
/// Counts work in flight on other threads, such as a request or a JSON job. The headless host holds its clock back for it, since
/// otherwise minutes of game time would pass in the few real milliseconds that the work takes.
/// </summary>
public static class BackgroundWork
{
    /// <summary>How long after its start a piece of work holds the clock; one that takes longer, such as a held request, no longer does.</summary>
    private const int PatienceMilliseconds = 2000;

    private static readonly List<Ticket> s_open = [];

    /// <summary>Dispose the result, on any thread, once the work's outcome is ready for the main thread.</summary>
    public static IDisposable Begin()
    {
        var ticket = new Ticket(Environment.TickCount64 + PatienceMilliseconds);
        lock (s_open)
            s_open.Add(ticket);
        return ticket;
    }

    public static void WaitForIdle()
    {
        lock (s_open)
        {
            while (s_open.Count > 0)
            {
                var left = s_open[0].Deadline - Environment.TickCount64;
                if (left > 0)
                    Monitor.Wait(s_open, (int)left);
                else
                    s_open.RemoveAt(0);
            }
        }
    }

    private sealed class Ticket(long deadline) : IDisposable
    {
        public long Deadline => deadline;

        public void Dispose()
        {
            lock (s_open)
            {
                s_open.Remove(this);
                Monitor.PulseAll(s_open);
            }
        }
    }
}

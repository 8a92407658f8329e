using System.Collections;

namespace Game.Social;

/// <summary>A channel's messages, oldest first, up to a limit; a copy of a kept message within 100 ms counts as the same.</summary>
public sealed class ChatHistory : IChatHistory
{
    public const double TimeEpsilon = 100;

    /// <summary>How many messages a channel keeps; the client's queue holds no more unread lines of one room.</summary>
    public const int DEFAULT_MAX_HISTORY = 100;

    private readonly LinkedList<IChatMessage> _history = new();
    private int _maxHistory = DEFAULT_MAX_HISTORY;

    public int Count => _history.Count;

    public void SetMaxHistory(int maxHistory)
    {
        _maxHistory = maxHistory;
        Trim();
    }

    public void Log(IChatMessage message)
    {
        _history.AddLast(message);
        Trim();
    }

    public bool Contains(IChatMessage message)
    {
        foreach (IChatMessage kept in _history)
        {
            if (kept.From.Full == message.From.Full && kept.Body == message.Body
                && Math.Abs((kept.Time - message.Time).TotalMilliseconds) < TimeEpsilon)
                return true;
        }

        return false;
    }

    public void Clear() => _history.Clear();

    public IEnumerator<IChatMessage> GetEnumerator() => _history.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Trim()
    {
        while (_history.Count > Math.Max(_maxHistory, 0))
            _history.RemoveFirst();
    }
}

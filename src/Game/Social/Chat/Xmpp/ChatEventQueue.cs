namespace Game.Social;

/// <summary>
/// The client's events, oldest first, with the lines of each room (or of each player writing directly) held to the length of a
/// channel's history: past it the oldest line of that room is dropped, since the chat would drop it from the history anyway,
/// and a flood can then grow the queue no further. Drops are counted and written to the log when the game next takes an event.
/// Not thread-safe: the client holds its lock around every call.
/// </summary>
public sealed class ChatEventQueue
{
    private readonly LinkedList<IChatEventArgs> _events = new();
    private readonly Dictionary<string, Queue<LinkedListNode<IChatEventArgs>>> _lines = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, int> _dropped = new(StringComparer.OrdinalIgnoreCase);

    public int Count => _events.Count;

    public void Enqueue(IChatEventArgs chatEvent)
    {
        LinkedListNode<IChatEventArgs> node = _events.AddLast(chatEvent);
        if (LineSource(chatEvent) is not { } source)
            return;

        if (!_lines.TryGetValue(source, out Queue<LinkedListNode<IChatEventArgs>>? lines))
            _lines[source] = lines = new Queue<LinkedListNode<IChatEventArgs>>();
        lines.Enqueue(node);
        if (lines.Count > ChatHistory.DEFAULT_MAX_HISTORY)
        {
            _events.Remove(lines.Dequeue());
            _dropped[source] = _dropped.GetValueOrDefault(source) + 1;
        }
    }

    public IChatEventArgs? Dequeue()
    {
        if (_dropped.Count > 0)
        {
            foreach ((string from, int count) in _dropped)
                Log.Info($"The chat dropped {count} unread lines from {from}, more than a channel's history holds.");
            _dropped.Clear();
        }

        if (_events.First is not { } first)
            return null;

        _events.RemoveFirst();
        if (LineSource(first.Value) is { } source && _lines.TryGetValue(source, out Queue<LinkedListNode<IChatEventArgs>>? lines))
        {
            lines.Dequeue();
            if (lines.Count == 0)
                _lines.Remove(source);
        }

        return first.Value;
    }

    public void Clear()
    {
        _events.Clear();
        _lines.Clear();
        _dropped.Clear();
    }

    // A line is held with those of its room, or of its writer when it came directly; everything else is never dropped.
    private static string? LineSource(IChatEventArgs chatEvent) =>
        chatEvent is IChatMessageEventArgs { Message: { } message } ? message.From.Bare : null;
}

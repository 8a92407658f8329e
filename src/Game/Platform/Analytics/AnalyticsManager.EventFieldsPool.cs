namespace Game.Platform;

public partial class AnalyticsManager
{
    /// <summary>
    /// The events' field dictionaries, lent by <see cref="GetEventDict"/> and given back, emptied, once their event is written. Only a
    /// dictionary this lent is ever taken back, so one that a caller made itself is left alone. Main thread only.
    /// </summary>
    private sealed class EventFieldsPool(int capacity)
    {
        // Enough for the events in flight at once: one is written at a time, and the rest of a burst wait with their fields.
        private const int MostKept = 32;

        private readonly Stack<Dictionary<string, object?>> _free = new();
        private readonly HashSet<Dictionary<string, object?>> _lent = new(ReferenceEqualityComparer.Instance);

        public Dictionary<string, object?> Lend()
        {
            var fields = _free.TryPop(out var free) ? free : new Dictionary<string, object?>(capacity);
            _lent.Add(fields);
            return fields;
        }

        /// <summary>Whether the dictionary was lent here; it is then emptied, and its holder must let it go.</summary>
        public bool GiveBack(Dictionary<string, object?> fields)
        {
            if (!_lent.Remove(fields))
                return false;
            fields.Clear();
            if (_free.Count < MostKept)
                _free.Push(fields);
            return true;
        }
    }
}

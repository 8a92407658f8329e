namespace Game.Training;

/// <summary>
/// A set of a cutscene's items that follow one playhead: the simulation's while it runs when <see cref="CanSimulate"/> is set,
/// else the frame's. It keeps the index of its next item, so that an item fires once however the playheads move.
/// </summary>
public sealed class CutsceneTrackGroup : Component
{
    public bool CanSimulate;

    private readonly List<CutsceneItem> _items = [];
    private int _next;

    public IReadOnlyList<CutsceneItem> Items => _items;

    /// <summary>The fire time of the next item to fire, or infinity when all have fired.</summary>
    internal float NextFireTime => _next < _items.Count ? _items[_next].FireTime : float.PositiveInfinity;

    internal void Prepare(Cutscene owner)
    {
        _items.Clear();
        foreach (var item in GetComponentsInChildren<CutsceneItem>(includeInactive: true))
        {
            item.Cutscene = owner;
            _items.Add(item);
        }

        // Stable, so that items of equal time fire in the order they are written.
        _items.StableSort(static (a, b) => a.FireTime.CompareTo(b.FireTime));
        _next = 0;
    }

    internal void Rewind() => _next = 0;

    /// <summary>The next item when its time has come at <paramref name="time"/>: an item at 0 waits until the playhead has left 0.</summary>
    internal CutsceneItem? TakeDue(float time)
    {
        if (_next >= _items.Count || time <= 0f || _items[_next].FireTime > time)
            return null;
        return _items[_next++];
    }

    /// <summary>Moves the next-item index back before every item later than <paramref name="time"/>, reversing each.</summary>
    internal void ReverseTo(float time)
    {
        while (_next > 0 && _items[_next - 1].FireTime > time)
        {
            _next--;
            Cutscene.Run(_items[_next], static item => item.Reverse());
        }
    }
}

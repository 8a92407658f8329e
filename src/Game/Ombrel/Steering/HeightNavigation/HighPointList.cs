using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>
/// The ground peaks that a unit's front samples have crossed and its body has not yet passed, oldest first, in strictly
/// falling height.
/// </summary>
public sealed partial class HighPointList
{
    private fVector3[] _points;
    private int _head;
    private int _used;
    private fVector3 _lastHigh;
    private f32 _lastDelta;

    public HighPointList(int capacity, fVector3 startHigh)
    {
        _points = new fVector3[capacity];
        _lastHigh = startHigh;
        _lastDelta = (f32)HeightStrategy.NoGround;
    }

    public int count => _used;

    public fVector3 current => _points[_head];

    public f32 currentHeight => _points[_head].y;

    /// <summary>Offers the front sample of a step; the previous offer becomes a peak when it ended a rise.</summary>
    public void RegisterHighpoint(fVector3 proposed)
    {
        var peakDue = _lastDelta > f32.zero && proposed.y <= _lastHigh.y;
        _lastDelta = proposed.y - _lastHigh.y;
        var candidate = _lastHigh;
        _lastHigh = proposed;
        if (!peakDue)
            return;

        for (var i = 1; i <= _used; i++)
        {
            var slot = (_head + i - 1) % _points.Length;
            if (_points[slot].y > candidate.y)
                continue;

            // The later, lower peaks lie behind the new one and can no longer carry the unit.
            _points[slot] = candidate;
            _used = i;
            return;
        }

        if (_used == _points.Length)
            Grow();

        _points[(_head + _used) % _points.Length] = candidate;
        _used++;
    }

    public void MoveNext()
    {
        _used--;
        _head = (_head + 1) % _points.Length;
    }

    private void Grow()
    {
        var grown = new fVector3[Math.Max(1, _points.Length * 2)];
        for (var i = 0; i < _used; i++)
            grown[i] = _points[(_head + i) % _points.Length];
        _points = grown;
        _head = 0;
    }
}

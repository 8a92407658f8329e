/*
 * Keeps two indices into a route and turns them into move orders for one unit. Start sets both and
 * hands over to Resume, which gives the orders; Continue shifts the pair along when PatrolMaster
 * learns of an arrival. With no linger the next point is queued behind the current one, otherwise
 * one point is ordered at a time.
 */
using Game.FixedMath;
using Game.Lockstep;
using Ombrel.Units;

namespace Ombrel.Steering.Behaviours;

/// <summary>One unit's patrol of the shared patrol service: the point it heads for and the one after.</summary>
public sealed class PatrolClient(IUnitFacade unit, Vector3[] route, bool randomize, bool reverseRoute, float lingerForSeconds)
{
    private int _currentIndex;
    private int _nextIndex;
    private bool _stopped;

    public Vector3[] route { get; } = route;

    public IUnitFacade unit { get; } = unit;

    public bool randomize { get; } = randomize;

    public bool reverseRoute { get; } = reverseRoute;

    public float lingerForSeconds { get; } = lingerForSeconds;

    public void Start()
    {
        // Set one step outside the route so that the first ordered step lands on an end: with 4
        // points, -1 becomes 0 and, in reverse, 4 becomes 3.
        _nextIndex = reverseRoute ? route.Length : -1;
        IncrementNext();
        _currentIndex = _nextIndex;
        IncrementNext();
        Resume();
    }

    public void Resume()
    {
        _stopped = false;
        unit.MoveTo((fVector3)route[_currentIndex], false);
        if (lingerForSeconds == 0f)
            unit.MoveTo((fVector3)route[_nextIndex], true);
    }

    public void Continue()
    {
        // PatrolMaster schedules this call ahead when the unit lingers, so it can come after Stop
        // and must then give no order.
        if (_stopped)
            return;

        _currentIndex = _nextIndex;
        IncrementNext();
        // Without a linger the unit already has the order for the current point, so only the one
        // after it is appended.
        if (lingerForSeconds == 0f)
            unit.MoveTo((fVector3)route[_nextIndex], true);
        else
            unit.MoveTo((fVector3)route[_currentIndex], false);
    }

    public void Stop()
    {
        unit.Stop();
        _stopped = true;
    }

    private void IncrementNext()
    {
        var n = route.Length;

        // A route of fewer than two points has no other point to draw, so it is walked in order.
        if (randomize && n >= 2)
        {
            var previous = _nextIndex;
            int draw;
            do
                draw = Simulation.RandomRange(0, n);
            while (draw == previous);
            if (draw < n)
            {
                _nextIndex = draw;
                return;
            }
        }

        // Adding n keeps the reverse step from going negative: with 4 points, 0 becomes (0 - 1 +
        // 4) % 4 = 3.
        _nextIndex = reverseRoute ? (_nextIndex - 1 + n) % n : (_nextIndex + 1) % n;
    }
}

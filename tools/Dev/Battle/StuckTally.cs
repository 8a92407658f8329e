using Game.Battle;
using Game.FixedMath;
using Game.Lockstep;

namespace Dev;

/// <summary>
/// Counts the troops that had somewhere to go and yet neither moved nor fought for a while: each once per life. A unit that
/// arrives, loses its goal, engages or works a hard point starts its wait over.
/// </summary>
internal sealed class StuckTally
{
    private const float StuckSecs = 10;
    private const float MovedMetres = 1;
    private const int StepsBetweenLooks = 5;

    private readonly Dictionary<Troop, (fVector3 Position, float Since)> _anchors = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Troop> _reported = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Troop> _alive = new(ReferenceEqualityComparer.Instance);
    private readonly List<Troop> _gone = [];
    private int _steps;

    public int Stuck { get; private set; }

    /// <summary>The stuck units' names, where they stood and where they meant to go, for finding what held them.</summary>
    public List<string> Where { get; } = [];

    public void Look()
    {
        if (_steps++ % StepsBetweenLooks != 0)
            return;

        // The units are a far shorter walk than the whole scene; a troop that is not among them, or is down, starts over.
        var now = Simulation.time;
        _alive.Clear();
        foreach (var unit in UnitFactory.AllUnits.AsSpan())
        {
            if (unit is not Troop troop || troop == null || !troop.SceneObject.ActiveInHierarchy || troop.IsDead() || troop.Transform is null)
                continue;

            _alive.Add(troop);
            var position = troop.Transform.position;
            if (!HasSomewhereToGo(troop) || IsFighting(troop) || !_anchors.TryGetValue(troop, out var anchor) ||
                fVector3.Distance(anchor.Position, position) > (f32)MovedMetres)
            {
                _anchors[troop] = (position, now);
                continue;
            }

            if (now - anchor.Since >= StuckSecs && _reported.Add(troop))
            {
                Stuck++;
                var goal = troop.SceneObject.GetComponent<PilotNavigator>()!.Destination;
                Where.Add(FormattableString.Invariant(
                    $"{troop.SceneObject.Name}@{(float)position.x:0}:{(float)position.z:0}>{(float)goal.x:0}:{(float)goal.z:0}").Replace(' ', '_'));
            }
        }

        Forget(_anchors.Keys);
        Forget(_reported);
    }

    private void Forget(IEnumerable<Troop> known)
    {
        _gone.Clear();
        foreach (var troop in known)
        {
            if (!_alive.Contains(troop))
                _gone.Add(troop);
        }

        foreach (var troop in _gone)
        {
            _anchors.Remove(troop);
            _reported.Remove(troop);
        }
    }

    public override string ToString() => $"stuck_units={Stuck} stuck={string.Join(',', Where)}";

    private static bool HasSomewhereToGo(Troop troop) =>
        troop.SceneObject.GetComponent<PilotNavigator>() is { HasDestination: true, DestinationReached: false };

    private static bool IsFighting(Troop troop) =>
        troop.IsCapturingOrNeutralizing || (troop.ActiveWeapon is { } weapon && (weapon.Attacking || weapon.Charging || weapon.Reloading));
}

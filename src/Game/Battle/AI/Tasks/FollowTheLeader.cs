/*
 * Each update checks that the squad has a living leader the troop listens to and that a unit to
 * follow is set; if so it enters formation and issues a chase order, otherwise it leaves formation
 * and fails. The squad, the leader's navigation and the spacing are cached by updateSquadInfo,
 * which runs at start and again when the squad id changes. A non-null _followMe marks that
 * formation has been entered, so entering and leaving each act once per change.
 */
using Game.FixedMath;

namespace Game.Battle;

/// <summary>Keeps a follower in a wedge behind the unit it follows, re-targeting its slot while the leader is on its way.</summary>
public sealed class FollowTheLeader : ActionTask
{
    /// <summary>
    /// Both distances are set to the leader's tether length: this one is the stop distance and
    /// wedge spacing, the next one scales the distance at which a follower is left alone.
    /// </summary>
    private f32 _follow_arrival_dis;
    private f32 _follow_depature_dis;
    private Troop? _troop;
    private int _squadId;
    private Squad? _squad;
    private Unit? _followMe;
    private INavigation? _followNavigation;
    /// <summary>
    /// Position of the followed unit when the last slot order was given.
    /// </summary>
    private fVector3 _followDestination;

    protected override void OnReset()
    {
        _follow_arrival_dis = default;
        _follow_depature_dis = default;
        _troop = null;
        _squadId = 0;
        _squad = null;
        _followMe = null;
        _followNavigation = null;
        _followDestination = default;
    }

    public override void OnStart()
    {
        _troop ??= GetComponent<Troop>();
        _followMe = null;
        if (_troop != null)
            updateSquadInfo();
    }

    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;
        Troop troop = _troop;
        if (troop.SquadID != 0 && troop.SquadID != _squadId)
            updateSquadInfo();

        if (_squad?.Leader is { } leader && leader != null && troop.SquadID != 0 && troop.ListensToSquadLeader() && !leader.IsDead()
            && troop.BtFollowMe != null)
        {
            EnterFormation();
            // A troop told to follow itself stays in formation but gets no move order, and the
            // task fails.
            if (troop.BtFollowMe == troop)
                return TaskStatus.Failure;
            Follow();
            return TaskStatus.Success;
        }

        ExitFormation();
        return TaskStatus.Failure;
    }

    public void updateSquadInfo()
    {
        Troop troop = _troop!;
        _squadId = troop.SquadID;
        _squad = TeamSquadManager.FindSquad(troop.Team, troop.SquadID);
        if (_squad?.Leader is not { } leader || leader == null)
            return;
        _followNavigation = leader.GetComponent<INavigation>();
        _follow_arrival_dis = _follow_depature_dis = leader.GetTetherLeaderLength();
    }

    /// <summary>
    /// Does nothing while _followMe is set, so the squad is told once per entry. OnStart clears
    /// _followMe, which makes a restarted task enter again.
    /// </summary>
    public void EnterFormation()
    {
        if (_followMe != null)
            return;
        _followMe = _troop!.BtFollowMe;
        if (_squad != null && _followMe != null)
            _squad.EnterFormation(_troop);
    }

    /// <summary>
    /// Does nothing unless formation was entered, so a BtFollowMe set beforehand survives.
    /// Otherwise it clears that too, and following resumes only after it is set again.
    /// </summary>
    public void ExitFormation()
    {
        if (_followMe == null)
            return;
        _troop!.BtFollowMe = null;
        _followMe = null;
        _squad?.ExitFormation(_troop);
    }

    /// <summary>
    /// Needs BtFollowMe to be set, which OnUpdate checks first. A wedge slot is targeted only while
    /// the leader still has a path to finish; in the other cases the troop chases the followed
    /// unit's own position.
    /// </summary>
    public void Follow()
    {
        Troop troop = _troop!;
        Unit followed = troop.BtFollowMe!;
        if (_squad == null || _squad.InValidFormation(troop))
        {
            CoverClaim.Release(troop);
            troop.ChaseTarget(followed.Transform.position, _follow_arrival_dis, forceNoGuardPosition: false, tryUpdateGoal: false);
            return;
        }

        if (_followNavigation != null && EngineObject.IsAlive(_followNavigation) && _followNavigation.HasDestinationPath
            && !_followNavigation.DestinationReached)
        {
            // A follower already near enough keeps its current order, and its cover, instead of
            // being sent to a new slot.
            if (_followDestination == _followNavigation.Destination
                || fVector3.Distance(followed.Transform.position, troop.Transform.position) <= GetOffsetFollowDistance())
            {
                return;
            }

            _followDestination = followed.Transform.position;
            CoverClaim.Release(troop);
            troop.ChaseTarget(GetDestinationFormationPosition(_followDestination), _follow_arrival_dis, true, false);
            return;
        }

        CoverClaim.Release(troop);
        troop.ChaseTarget(followed.Transform.position, _follow_arrival_dis, true, false);
    }

    /// <summary>
    /// The allowance grows with the place in the squad list: with a tether of 4, index 2 gives 4 *
    /// 3 = 12. A troop missing from the list has index -1 and gets zero.
    /// </summary>
    public f32 GetOffsetFollowDistance()
    {
        if (_squad == null)
            return _follow_depature_dis;
        int index = _squad.Units.IndexOf(_troop!);
        return index < 0 ? f32.zero : _follow_depature_dis * (index + 1);
    }

    public fVector3 GetDestinationFormationPosition(fVector3 destination)
    {
        if (_squad == null)
            return destination;
        Troop troop = _troop!;
        int index = _squad.Units.IndexOf(troop);
        // The wedge is turned along the line from the troop to the destination, not along the
        // leader's facing. Height is dropped so that the slot offset stays level.
        fVector3 forward = destination - troop.Transform.position;
        forward.y = f32.zero;
        forward = forward.normalized;
        fVector3 slot = GetFormationPosition(_squad.Units.Count, index, _follow_arrival_dis);
        return destination + fQuaternion.LookRotation(forward, fVector3.up) * slot;
    }

    /// <summary>
    /// A wedge opening backwards: slots 0 and 1 at the leader's own place, 2 and 3 two spacings behind, each later pair one
    /// spacing further, odd indices on the left.
    /// </summary>
    public static fVector3 GetFormationPosition(int count, int formationIndex, f32 formationSpacing)
    {
        if (formationIndex == 0)
            return fVector3.zero;

        // Half the index is formed on raw values, so odd indices keep their half: index 3 gives
        // 1.5 and row 2, and index 2 gives 1 and also row 2.
        int row = WedgeRow(f32.FromRaw(formationIndex * (f32.one.value / 2)));
        f32 depth = formationSpacing * row;
        // Multiplying by 2048 and shifting right by 12 halves the depth. With spacing 4, index 3
        // has depth 8 and x 4, negated to -4, so the slot is (-4, 0, -8).
        f32 x = f32.FromRaw((depth.value * 2048) >> 12);
        if (formationIndex % 2 == 1)
            x = -x;
        return new fVector3(x, f32.zero, -depth);
    }

    // The wedge's own rounding of half the index to a row: nothing below one, else the whole part and one more, so that a
    // whole half steps a row further than the ordinary ceiling would.
    private static int WedgeRow(f32 halfIndex) => halfIndex < f32.one ? 0 : fMath.FloorToInt(halfIndex) + 1;
}

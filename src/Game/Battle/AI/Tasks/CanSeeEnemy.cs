/*
 * Settles which enemy the unit engages and stores it in BtEnemySelection, which the next update
 * starts from. OnUpdate keeps or chooses a target, asks the squad through FromSquad if there is
 * none, and then tests the sight line. An enemy in sight gives success, one out of sight but
 * within guard bounds gives running and a chase, and the rest clears the engagement and fails. The
 * squad is cached and looked up again when the unit's squad id changes to another squad.
 */
using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// Confirms the engaged enemy, or finds another, possibly through the squad; a troop that lost sight of it inside its guard
/// bounds goes after it.
/// </summary>
public sealed class CanSeeEnemy : ConditionalTask
{
    public static readonly f32 _CanSeeDistance = (f32)2;

    // The line to the target the squad lent stays long enough to be followed by eye.
    private const float PromotionLineSeconds = 1f;

    private CombatUnit? _combatUnit;
    private int _squadId;
    private Squad? _squad;

    protected override void OnReset()
    {
        _combatUnit = null;
        _squadId = 0;
        _squad = null;
    }

    public override void OnAwake()
    {
        _combatUnit = GetComponent<CombatUnit>();
        if (_combatUnit != null && _combatUnit.SquadID != 0)
            updateSquadInfo();
    }

    public override TaskStatus OnUpdate()
    {
        if (_combatUnit == null)
            return TaskStatus.Running;
        CombatUnit unit = _combatUnit;
        if (unit.BtHasRallyPoint)
            return TaskStatus.Failure;
        if (unit.SquadID != 0 && unit.SquadID != _squadId)
            updateSquadInfo();

        bool valid = Targeting.IsValid(unit, unit.BtEnemySelection);
        bool moving = Targeting.IsMoving(unit);
        bool doLOS = Targeting.NeedsLineOfSight(unit);
        CombatUnit? target;
        // The current enemy is kept when it is valid and the unit is moving or has it within
        // preferred range; otherwise a new choice is made, which for a moving unit ignores weapon
        // range.
        if (!valid)
            target = unit.ChooseBestTarget(null, false, doLOS, ignoreLeaderTarget: true, ignoreWeaponAttackRange: moving);
        else if (moving || unit.WithinRange(unit.BtEnemySelection, f32.zero, usePreferredRange: true))
            target = unit.BtEnemySelection;
        else
            target = unit.ChooseBestTarget(null, false, doLOS, ignoreLeaderTarget: true, ignoreWeaponAttackRange: moving);

        if (!unit.CanAttack || unit.IsBusyWithObjectives(target))
        {
            Targeting.ClearEngaged(unit);
            return TaskStatus.Failure;
        }

        // The squad is asked last, when the unit has found no target itself, and needs at least
        // two members.
        if (target == null && _squad is { Units.Count: >= 2 } squad)
            target = FromSquad(unit, squad);

        if (target == null)
        {
            Targeting.ClearEngaged(unit);
            return TaskStatus.Failure;
        }

        if (Targeting.InSight(unit, target))
        {
            unit.BtEnemySelection = target;
            unit.BtCounterAttack = false;
            return TaskStatus.Success;
        }

        if (unit.IsWithinGuardBounds(target.Transform.position, false, out _, out _))
        {
            // The selection is stored before the chase, so the next update starts from this enemy
            // if it is still valid.
            unit.BtEnemySelection = target;
            unit.BtCounterAttack = false;
            unit.ChaseTarget(target.Transform.position, _CanSeeDistance, forceNoGuardPosition: false, tryUpdateGoal: false);
            return TaskStatus.Running;
        }

        Targeting.ClearEngaged(unit);
        return TaskStatus.Failure;
    }

    // The squad mate nearest to its own target lends that target, and leads from then on.
    private static CombatUnit? FromSquad(CombatUnit unit, Squad squad)
    {
        CombatUnit? spotter = null;
        f32 best = f32.MaxValue;
        foreach (var mate in squad.Units)
        {
            if (mate.BtEnemySelection is not { } selection || selection == null)
                continue;
            // Squared distance is enough for comparing, and the strict test keeps the earlier mate
            // on a tie: with 9, 4 and 4 the second mate becomes the spotter.
            f32 d = fVector3.SqrDistanceXZ(mate.Transform.position, selection.Transform.position);
            if (d < best)
            {
                best = d;
                spotter = mate;
            }
        }

        CombatUnit? target = spotter?.BtEnemySelection;
        // Written even when no mate has a target, which clears the unit's own selection.
        unit.BtEnemySelection = target;
        if (spotter != null && spotter != squad.Leader)
        {
            squad.PromoteNewLeader(spotter, clearSquadMemberTarget: false);
            if (DeveloperOptions.DebugUnitTargeting && target != null)
                TaskDebug.Line(unit.Transform.position, target!.Transform.position, TaskDebug.Targeting, PromotionLineSeconds);
        }

        return target;
    }

    /// <summary>Looks up the squad of the unit's side and squad id, which may be none.</summary>
    public void updateSquadInfo()
    {
        Unit unit = _combatUnit!;
        // The id is stored even when no squad is found, so OnUpdate looks again after the id
        // changes and not on each update.
        _squadId = unit.SquadID;
        _squad = TeamSquadManager.FindSquad(unit.Team, unit.SquadID);
    }
}

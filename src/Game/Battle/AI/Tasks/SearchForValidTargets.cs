/*
 * Settles on one enemy per update in order of authority: the troop's own first choice, replaced by
 * a valid target of its leader, with squad mates asked only if both gave nothing. The last block
 * then files the result either as the enemy to engage or as one to shoot in passing. Success means
 * an enemy to engage, so a drive-by choice returns Failure. The cached squad is refreshed at start
 * and when the squad id changes.
 */
using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// Chooses the enemy the troop engages, or shoots while it works its objective, from its own search, its leader's targets and its
/// squad mates'.
/// </summary>
public sealed class SearchForValidTargets : ActionTask
{
    private Troop? _troop;
    private int _squadId;
    private Squad? _squad;

    protected override void OnReset()
    {
        _troop = null;
        _squadId = 0;
        _squad = null;
    }

    public override void OnStart()
    {
        _troop ??= GetComponent<Troop>();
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
        // Leaves the earlier selections untouched, unlike a search that finds nothing.
        if (!troop.CanSearchForTargets)
            return TaskStatus.Failure;

        // True only for a hard point the troop can still capture or neutralize; any other
        // objective does not count as work.
        bool working = troop.BtHardPointSelection is HardPoint point && (point.CanCapture(troop) || point.CanNeutralize(troop));
        bool moving = Targeting.IsMoving(troop);
        bool doLOS = Targeting.NeedsLineOfSight(troop);
        // A moving troop may pick enemies beyond its weapon's range.
        CombatUnit? choice = FirstChoice(troop, working, doLOS, ignoreRange: moving);

        Squad? squad = _squad;
        if (squad?.Leader is { } leader && leader != null && troop.ListensToSquadLeader() && leader != troop)
        {
            // The leader's engaged enemy comes before its drive-by one, and either replaces the
            // troop's own choice even when out of the troop's sight. Sight only decides whether
            // the selection is written here; the last block files the choice regardless.
            if (Targeting.IsValid(troop, leader.BtEnemySelection))
            {
                choice = leader.BtEnemySelection!;
                if (Targeting.InSight(troop, choice))
                    troop.BtEnemySelection = choice;
            }
            else if (Targeting.IsValid(troop, leader.BtEnemyDriveBy))
            {
                choice = leader.BtEnemyDriveBy!;
                if (Targeting.InSight(troop, choice))
                    troop.BtEnemyDriveBy = choice;
            }
        }

        if (choice == null && squad is { Units.Count: > 1 })
        {
            // There is no early exit, so the last mate with a valid target decides: if one offers
            // X and a later one Y, the choice is Y.
            foreach (var mate in squad.Units)
            {
                if (Targeting.IsValid(troop, mate.BtEnemySelection))
                {
                    choice = mate.BtEnemySelection!;
                    troop.BtEnemySelection = choice;
                }
                else if (Targeting.IsValid(troop, mate.BtEnemyDriveBy))
                {
                    choice = mate.BtEnemyDriveBy!;
                    if (Targeting.InSight(troop, choice))
                        troop.BtEnemyDriveBy = choice;
                }
            }
        }

        // Nothing was found by any route, so old selections are dropped and the attack is stopped.
        if (choice == null)
        {
            troop.BtEnemySelection = null;
            troop.BtEnemyDriveBy = null;
            troop.BtCounterAttack = false;
            troop.Attack(null);
        }
        else if (working || troop.IsPrioritizingObjectives(choice))
        {
            // Clearing the engaged enemy makes the task fail, which keeps the objective ahead of
            // the fight while the drive-by target remains available.
            troop.BtEnemyDriveBy = choice;
            troop.BtEnemySelection = null;
        }
        else
        {
            troop.BtEnemySelection = choice;
            troop.BtCounterAttack = false;
        }

        return troop.BtEnemySelection != null ? TaskStatus.Success : TaskStatus.Failure;
    }

    /// <summary>
    /// Keeps a current target that is valid and within preferred range before searching anew, which
    /// avoids switching between enemies. A working troop tries its drive-by and then its engaged
    /// enemy, and its new search demands line of sight whatever doLOS says. Otherwise only the
    /// drive-by enemy is kept, and not when objectives take priority over it.
    /// </summary>
    private static CombatUnit? FirstChoice(Troop troop, bool working, bool doLOS, bool ignoreRange)
    {
        CombatUnit? driveBy = troop.BtEnemyDriveBy;
        if (working)
        {
            if (Targeting.IsValid(troop, driveBy) && troop.WithinRange(driveBy, f32.zero, usePreferredRange: true))
                return driveBy;
            CombatUnit? engaged = troop.BtEnemySelection;
            if (Targeting.IsValid(troop, engaged) && troop.WithinRange(engaged, f32.zero, usePreferredRange: true))
                return engaged;
            return troop.ChooseBestTarget(null, false, doLOS: true, false, ignoreRange);
        }

        if (Targeting.IsValid(troop, driveBy) && troop.WithinRange(driveBy, f32.zero, usePreferredRange: true) && !troop.IsPrioritizingObjectives(driveBy))
            return driveBy;
        return troop.ChooseBestTarget(null, false, doLOS, false, ignoreRange);
    }

    /// <summary>Looks up the squad of the unit's side and squad id, which may be none.</summary>
    public void updateSquadInfo()
    {
        Unit unit = _troop!;
        _squadId = unit.SquadID;
        _squad = TeamSquadManager.FindSquad(unit.Team, unit.SquadID);
    }
}

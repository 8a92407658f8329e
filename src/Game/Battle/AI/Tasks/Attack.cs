/*
 * Decides on each update whether the unit stops to fire, closes in or gives up. OnStart clears the
 * state of the last run; OnUpdate turns away the cases where fighting is not allowed, chases an
 * enemy that is not both in sight and in preferred range, and otherwise gives each target of the
 * weapon a turn. TakeCover can redirect a troop's turn to a cover node, and End turns the outcome
 * into the answer, dropping attack and cover when nothing was attacked. _enemyUnit holds the
 * target of the current turn, which TakeCover and End read.
 */
using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// Engages the selected enemy, or the several targets of a multi-target weapon: closes in, takes cover on the way, and attacks
/// from within preferred range and in sight. It answers running while it attacks.
/// </summary>
public sealed class Attack : ActionTask
{
    public static bool SHOW_COVER_LINES;
    public static readonly f32 ArrivalDistance = (f32)2;

    private const float SuicideDamage = 100000f;

    /// <summary>
    /// OnStart fills its one slot, because TakeCover writes to index 0, which would throw on an
    /// empty list.
    /// </summary>
    private readonly List<fVector3> _threatBuffer = new(1);
    private CombatUnit? _combatUnit;
    private CombatUnit? _enemyUnit;
    /// <summary>
    /// The node TakeCover last settled on; comparing it with the troop's cover shows whether that
    /// has changed since.
    /// </summary>
    private CoverNode? _coverNode;

    protected override void OnReset()
    {
        _combatUnit = null;
        _enemyUnit = null;
        _coverNode = null;
        _threatBuffer.Clear();
    }

    public override void OnStart()
    {
        _combatUnit ??= GetComponent<CombatUnit>();
        _threatBuffer.Clear();
        _threatBuffer.Add(fVector3.zero);
        _enemyUnit = null;
        _coverNode = null;
    }

    public override TaskStatus OnUpdate()
    {
        if (_combatUnit == null)
            return TaskStatus.Running;
        CombatUnit unit = _combatUnit;
        if (unit.BtHasRallyPoint)
            return TaskStatus.Failure;

        CombatUnit? enemy = Targeting.IsValid(unit, unit.BtEnemySelection) ? unit.BtEnemySelection : null;
        if (unit.FocusOnObjectives || unit.IsBusyWithObjectives(enemy) || enemy == null || !unit.CanAttack)
        {
            Targeting.ClearEngaged(unit);
            _enemyUnit = null;
            return End(attacked: false);
        }

        // One sight line answers for both ranges.
        bool inSight = Targeting.InSight(unit, enemy);
        if (!inSight || !unit.WithinRange(enemy, f32.zero, usePreferredRange: true))
        {
            // Between preferred and full range, with the enemy in sight, the current attack and
            // cover are kept while the unit closes in; they are dropped once the enemy is out of
            // sight or beyond full range.
            if (!inSight || !unit.WithinRange(enemy, f32.zero, usePreferredRange: false))
            {
                EndAttack();
                ExitCover();
            }

            if (!unit.IsWithinGuardBounds(enemy.Transform.position, false, out _, out _))
                return TaskStatus.Failure;
            // The smaller distance wins below: the unit stops at 2 for a preferred range of 10, at
            // 1 for a preferred range of 1, and at 2 without a weapon.
            f32 preferred = unit.ActiveWeapon != null ? (f32)unit.ActiveWeapon.Config.PreferredRange : ArrivalDistance;
            unit.ChaseTarget(enemy.Transform.position, fMath.Min(ArrivalDistance, preferred), false, false);
            return TaskStatus.Failure;
        }

        bool attacked = false;
        Weapon? weapon = unit.ActiveWeapon;
        // No weapon gives zero turns, so the loop body can rely on the weapon being set, and End
        // then answers failure.
        int maxTargets = weapon != null ? weapon.MaxTargets : 0;
        CombatUnit?[]? many = unit.MultipleTargets;
        for (int i = 0; i < maxTargets; i++)
        {
            // A missing slot falls back to the selected enemy: with three turns and a list of [A,
            // null], they go to A, the selected enemy and the selected enemy again.
            _enemyUnit = many is { Length: >= 2 } && i < many.Length && many[i] != null ? many[i] : enemy;
            if (_enemyUnit == null)
                continue;
            if (maxTargets >= 2 && DeveloperOptions.DebugUnitTargeting)
                TaskDebug.Line(_enemyUnit.Transform.position, unit.Transform.position, TaskDebug.Targeting);

            fVector3 destination = _enemyUnit.Transform.position;
            f32 stopDistance = (f32)weapon!.Config.PreferredRange + _enemyUnit.TargettableRadiusOffset;
            bool takesCover = unit.Config is { UsesCover: true } && unit is Troop;
            if (takesCover)
                TakeCover((Troop)unit, ref destination, ref stopDistance);

            // The first turn at the selected enemy, with nothing done since it was found within preferred range and in sight,
            // knows the answer; taking cover may send the unit on its way, so after that it is asked again.
            bool knownInReach = i == 0 && !takesCover && _enemyUnit == enemy;
            if (knownInReach || (unit.WithinRange(_enemyUnit, f32.zero, usePreferredRange: true) && Targeting.InSight(unit, _enemyUnit)))
            {
                unit.StopMoving(allowDash: true);
                if (maxTargets >= 2)
                    unit.QueueAttack(_enemyUnit, refreshQueue: false);
                else
                    unit.Attack(_enemyUnit);
                attacked = true;
            }
            else if (unit.ChaseTarget(destination, stopDistance, false, false) && weapon.Config.Suicidal)
            {
                unit.TakeDamage((f32)SuicideDamage, null, applyDamageMods: false, damageType: null, showHitFlash: true);
            }
        }

        unit.BtShouldAttack = attacked;
        return End(attacked);
    }

    public void EndAttack()
    {
        if (_combatUnit != null)
            _combatUnit.Attack(null);
    }

    public void ExitCover()
    {
        if (_combatUnit is Troop { Cover: { } node })
            node.Vacate();
    }

    private TaskStatus End(bool attacked)
    {
        if (_enemyUnit != null && attacked)
            return TaskStatus.Running;
        EndAttack();
        ExitCover();
        return TaskStatus.Failure;
    }

    private void TakeCover(Troop troop, ref fVector3 destination, ref f32 stopDistance)
    {
        // The threat position is refreshed when the troop has no cover or a different node; while
        // it keeps the same node, coverage is judged against the position recorded earlier, not
        // the enemy's present one.
        if (troop.Cover == null || troop.Cover != _coverNode)
            _threatBuffer[0] = _enemyUnit!.Transform.position;
        if (troop.Cover == null || !troop.Cover.CheckCoverage(_threatBuffer, troop))
        {
            CoverNode? proposal = CoverManager.FindCover(troop, _enemyUnit!, _threatBuffer);
            if (proposal != troop.Cover)
            {
                // The old node is released before the new one is claimed; with no proposal the
                // troop just gives up its node.
                CoverClaim.Release(troop);
                if (proposal != null)
                    CoverClaim.Claim(troop, proposal);
            }
        }

        _coverNode = troop.Cover;
        if (troop.Cover == null)
            return;
        destination = troop.Cover.Transform.position;
        stopDistance = CoverNode.ArrivalDistance;
        if (SHOW_COVER_LINES)
            TaskDebug.Line(troop.Cover.Transform.position, troop.Transform.position, TaskDebug.Cover);
    }
}

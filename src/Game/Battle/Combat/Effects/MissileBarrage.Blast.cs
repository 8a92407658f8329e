/*
 * Carries out a single blast, started by Update when one is due. DealDamage gathers candidates
 * from the target area, IsHit sifts them, and DamageUnit applies damage, shield loss, stun,
 * knock-back and stat mods to each one that passes. DamageScenery then tests props against the
 * same area by its own rules. Units struck are noted in the affected list, which Deactivate later
 * uses to take the mods back.
 */
using Game.Content;
using Game.FixedMath;
using Game.Presentation;

namespace Game.Battle;

// One blast: who it hits and what it does to them.
public partial class MissileBarrage
{
    private void DealDamage()
    {
        var record = EffectData!;
        var orientation = fQuaternion.LookRotation(_targetForward, fVector3.up);
        var box = default(fBounds);
        var candidates = LendPassList();
        // Other target types add no candidates, so their blasts strike no units and go straight on
        // to the scenery.
        switch (_targetType)
        {
            case EffectData.Target.GROUND_FRONT_RECTANGLE:
                // Unless the record forces the position, the area follows the requester from blast
                // to blast; with no requester it stays where it was activated.
                if (!_forcePosition && _requester != null)
                {
                    _targetPosition = _requester.Transform.position;
                    _targetForward = _requester.Transform.forward;
                }

                // The centre lies half a length ahead, so the near edge is at the target position:
                // a Length of 10 puts the centre 5 ahead and covers 0 to 10. Radius is the half
                // width, so 3 makes the area 6 wide.
                box = new fBounds(fVector3.zero, fVector3.zero)
                {
                    center = _targetPosition + _targetForward * (f32)(record.Length * 0.5f),
                    extents = new fVector3((f32)record.Radius, (f32)(record.Height * 0.5f), (f32)(record.Length * 0.5f)),
                };
                candidates.AddRange(IsGlobal ? UnitFactory.AllUnits : UnitFactory.FindAllWithinBox2D(box, orientation, UnitLayerMask));
                break;
            case EffectData.Target.GROUND_RADIUS:
                candidates.AddRange(IsGlobal ? UnitFactory.AllUnits : UnitFactory.FindAllWithinRadius2D(_targetPosition, (f32)record.Radius));
                break;
        }

        DrawDebugArea(box, orientation);
        // The query's list is shared, and a unit hit here may query again as it dies: work on a copy.
        var hits = 0;
        foreach (Unit unit in candidates)
        {
            if (unit == null || !IsHit(unit, record))
                continue;
            DrawDebugHit(unit);
            DamageUnit(unit);
            AddAffectedUnit(unit);
            // Counts units hit, not candidates looked at: a limit of 3 stops after the third hit,
            // and a limit of zero or less never stops the loop.
            if (++hits == _maxAffectedUnits && _maxAffectedUnits > 0)
                break;
        }

        GiveBackPassList(candidates);
        DamageScenery(record, box, orientation);
    }

    /// <summary>
    /// Units of the activating team are spared, but a unit of team None is hit even when the
    /// activating team is None as well. The shelter test comes last and is skipped when the record
    /// ignores shelters.
    /// </summary>
    private bool IsHit(Unit unit, EffectData record) =>
        IsValidKind(unit)
        && MatchesFocus(unit, _focusUnit)
        && unit.Config != null
        && (unit.Team != ActivatingTeam || unit.Team == UnitFactory.TeamColor.None)
        && unit is CombatUnit { CanBeAttacked: true }
        && (record.IgnoreBombShelters || !BombShelterManager.CheckForShelter(unit));

    private void DamageUnit(Unit unit)
    {
        var record = EffectData!;
        var damage = _damagePerBlast;
        var shieldStrip = f32.zero;
        var stun = 0f;
        // A damage table replaces the flat damage and is the only source of stun and shield loss;
        // without one both stay zero.
        if (_damageVS != null)
        {
            damage = _damageVS.GetDamage(unit.UnitType);
            stun = _damageVS.GetStun(unit.UnitType);
            shieldStrip = _damageVS.GetShieldDisable(unit.UnitType);
        }

        // Level stats take the place of the activation's modifier and are not multiplied with it:
        // 100 damage at a DamagePercent of 1.2 gives 120, whatever _levelDamageModifier holds.
        if (LevelStats != null)
        {
            damage *= LevelStats.DamagePercent;
            shieldStrip *= LevelStats.ShieldPercent;
            stun *= LevelStats.HealthPercent;
        }
        else
        {
            damage *= _levelDamageModifier;
        }

        if (shieldStrip > f32.zero)
            unit.DisableShield(shieldStrip, _requester);
        unit.TakeDamage(damage, _requester, applyDamageMods: false,
            DamageType.Of(isAOE: true, isWeaponDmg: false, isProjDmg: false, healthBarDamageFlash: true), showHitFlash: true);
        // Only the per-unit bump is done here; BumpAllUnits is handled once per blast in Update.
        if (_bumpType == EffectData.BumpType.BumpDamagedUnits)
            BumpUtility.BumpUnit(unit, _targetPosition, (f32)record.BumpForce, record.BumpTime);
        if (stun > 0f && unit is CombatUnit combatUnit)
            combatUnit.Stun(stun);
        applyMods(unit);
    }

    private void DamageScenery(EffectData record, fBounds box, fQuaternion orientation)
    {
        // As the scenery stood when the blast fell: a prop's fall may hide it or raise its wreck, and neither may change which
        // of the rest this blast reaches.
        var center = (Vector3)_targetPosition;
        var scenery = s_sceneryLists.Alloc();
        scenery.AddRange(DecorUnit.AllDecorUnits);
        foreach (var decor in scenery)
        {
            // A global barrage would otherwise knock down at once every wreck-in-waiting of the map.
            if (decor == null || decor.IsDead || (IsGlobal && decor.SceneObject.GetComponent<EnableObjectOnUnitDeath>() != null))
                continue;

            var transform = decor.SceneObject.Transform;
            var hit = _targetType switch
            {
                EffectData.Target.GROUND_RADIUS => Math3D.WithinRadius2D(transform, decor.LocalBounds, center, record.Radius),
                EffectData.Target.GROUND_FRONT_RECTANGLE =>
                    Math3D.WithinBox2D((Bounds)box, (Quaternion)orientation, Math3D.TransformBounds(transform, decor.LocalBounds), transform.Rotation),
                _ => true,
            };
            if (!hit)
                continue;

            var damage = _damageVS != null ? _damageVS.GetDamage(decor.UnitType) : _damagePerBlast;
            decor.TakeDamage(damage * _levelDamageModifier);
        }

        // Emptied before it goes back, so that the pool holds on to no props and the next blast
        // does not start with old ones.
        scenery.Clear();
        s_sceneryLists.Free(scenery);
    }
}

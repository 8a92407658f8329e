/*
 * Builds up an ability's charge, decides when it may fire and fires it, one simulation step at a
 * time. SimulationUpdate ends a stunned ability where its flag asks for that, then runs
 * CheckReady, adds charge for elapsed time and activates if a trigger is waiting. The damage hooks
 * add to the same _charge, but only CheckReady turns a full charge into readiness.
 */
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

// Charging and readiness, once per simulation step.
public abstract partial class CoreAbility
{
    public virtual void SimulationUpdate()
    {
        if (_stunDeactivesAbility && IsActivated && _owner != null && _owner.IsStunned())
        {
            DeActivate();
            return;
        }

        // Runs before charging, so charge added below counts from the next step, while an auto
        // trigger set in here fires in this one.
        CheckReady();
        if (!IsChargeCooldown)
        {
            if ((ChargeOnActivated && IsActivated) || (ChargeOnDeactivated && !IsActivated))
                _charge += (f32)Simulation.deltaTime;
        }
        else
        {
            // The step that ends the cooldown adds no charge; time charging resumes one step
            // later.
            IsChargeCooldown = Simulation.frame < _chargeCooldownFrame;
            if (ChargeOnDeactivated && !IsActivated)
                IsChargeCooldown = false;
        }

        if (IsReady && !IsActivated && _isTriggered)
            Activate();
        // A trigger is not stored: one that finds the ability unready here is dropped.
        _isTriggered = false;
    }

    public virtual void ChargeOnDmgDealt(f32 damage) => ChargeFromDamage(damage, _dmgDealtChargeRate, dealt: true);

    public virtual void ChargeOnDmgTaken(f32 damage) => ChargeFromDamage(damage, _dmgTakenChargeRate, dealt: false);

    private void ChargeFromDamage(f32 damage, f32 rate, bool dealt)
    {
        if (IsChargeCooldown || _owner == null)
            return;
        var cargo = _owner.Cargo;
        if (_chargeReqEmbarked && cargo == null)
            return;

        var scale = f32.one;
        if (cargo != null && cargo.Config is { } cargoRecord)
            scale = (f32)(dealt ? cargoRecord.DmgDealtCoreChargeScalar : cargoRecord.DmgTakenCoreChargeScalar);

        // No upper clamp here: the readiness check clamps.
        _charge += damage * rate * scale;
    }

    // Only activation clears readiness; a range without required targets can never be met.
    private void CheckReady()
    {
        if (_owner is not CombatUnit owner)
            return;

        var enemy = owner.BtEnemySelection != null ? owner.BtEnemySelection : owner.BtEnemyDriveBy;
        // Each kind is one bit, so kind 3 needs bit value 8 in the mask.
        var targetOk = !_requireTarget || (enemy != null && (_requiredTargets & (1u << ((int)enemy.UnitType & 31))) != 0);
        var outOfRange = false;
        if (_requiredRange != 0f)
        {
            outOfRange = true;
            if (_requireTarget && enemy != null)
            {
                var range = (f32)(_requiredRange * _requiredRange);
                // Compares squares: with a required range of 5, an enemy 3 and 4 away gives 25 >=
                // 25 and is already out.
                outOfRange = fVector3.SqrDistanceXZ(owner.Transform.position, enemy.Transform.position) >= range;
            }
        }

        if (_charge >= _maxCharge && targetOk && !owner.IsStunned() && !outOfRange)
        {
            IsReady = true;
            _charge = _maxCharge;
            if (TriggerList.Contains(TriggerType.OnCDAutoTrigger))
                _isTriggered = true;
        }
    }
}

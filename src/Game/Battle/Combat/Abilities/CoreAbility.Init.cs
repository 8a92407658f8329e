/*
 * Fills an ability from its data record through one of two entries, InitCoreAbility for a core
 * ability and InitAbility for a unit's own. Both share the helpers for requirements, flags and
 * triggers, and both call CheckReady last, when charge, owner and requirements are in place. They
 * add to TriggerList without clearing it, so they expect an ability that is new or has been
 * renewed by the pool.
 */
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

// Reading a core or a unit ability record.
public abstract partial class CoreAbility
{
    public virtual void InitCoreAbility(CoreAbilityData coreAbilityData, Unit owner)
    {
        ReadRequirements(coreAbilityData.RequiredTargets, coreAbilityData.RequiredRange, owner);

        // An owner without a level record charges to the record's own full mark.
        float healthMultiplier = owner.UnitLevelInfo?.HealthPercent ?? 1f;
        // Only the full mark scales with the owner's health: 100 points at a health percent of 1.5
        // need 150 to fill, while the initial charge is taken as written.
        _maxCharge = (f32)(coreAbilityData.MaxChargePoint * healthMultiplier);
        _charge = (f32)coreAbilityData.InitialChargePoint;
        _dmgDealtChargeRate = (f32)coreAbilityData.DmgDealtChargeRate;
        _dmgTakenChargeRate = (f32)coreAbilityData.DmgTakenChargeRate;
        _owner = owner;
        _chargeCooldown = Simulation.TimeToFrame(coreAbilityData.ChargeCooldown);
        IsChargeCooldown = Simulation.frame < _chargeCooldownFrame;
        _chargeReqEmbarked = coreAbilityData.ChargeReqEmbarked;
        _duration = coreAbilityData.Duration;
        ChargeOnDeactivated = coreAbilityData.ChargeOnDeactivated;
        ReadVisuals(owner, coreAbilityData);
        ReadFlags(coreAbilityData.AbilityCeaseFire, coreAbilityData.AbilityNoMove, coreAbilityData.ActivationAnimationDuration,
            coreAbilityData.AssociatedAnimation);
        TriggerList.Add(TriggerType.OnCDAutoTrigger);
        DeactivationTrigger = ParseTrigger(coreAbilityData.DeactivationTrigger);
        _stunDeactivesAbility = coreAbilityData.StunDeactivesAbility;
        CheckReady();
    }

    public virtual void InitAbility(AbilityData abilityData, Unit owner)
    {
        ReadRequirements(abilityData.RequiredTargets, abilityData.RequiredRange, owner);
        _abilityID = abilityData.ID;
        // Here charge is measured in time: the recharge time is the full mark, and the initial
        // charge time is how much of it is already filled.
        _maxCharge = (f32)abilityData.RechargeTime;
        _charge = (f32)abilityData.InitialChargeTime;
        _owner = owner;
        IsChargeCooldown = Simulation.frame < _chargeCooldownFrame;
        _duration = abilityData.Duration;
        ChargeOnActivated = abilityData.ChargeOnActivated;
        ChargeOnDeactivated = abilityData.ChargeOnDeactivated;
        ReadVisuals(owner, abilityData);
        ReadFlags(abilityData.AbilityCeaseFire, abilityData.AbilityCannotMove, abilityData.ActivationAnimationDuration,
            abilityData.AssociatedAnimation);
        // An empty slot adds nothing, but a misspelt name is added as TriggerType.None, because
        // ParseTrigger reports it and returns that.
        foreach (string? trigger in (ReadOnlySpan<string?>)[abilityData.Trigger1, abilityData.Trigger2, abilityData.Trigger3])
        {
            if (!GameData.IsNone(trigger))
                TriggerList.Add(ParseTrigger(trigger));
        }

        DeactivationTrigger = ParseTrigger(abilityData.DeactivationTrigger);
        _stunDeactivesAbility = abilityData.StunDeactivesAbility;
        CheckReady();
    }

    private void ReadRequirements(string? requiredTargets, float requiredRange, Unit owner)
    {
        if (string.IsNullOrEmpty(requiredTargets))
        {
            // No requirement sets every bit of the mask, and _requireTarget keeps its value.
            _requiredTargets = uint.MaxValue;
        }
        else
        {
            _requireTarget = true;
            // The parser needs a tier array to write to; its result is not used here.
            uint[] tiers = [0];
            StringParser.ParseUnitPriorityList(requiredTargets, 1, ref _requiredTargets, ref tiers, owner);
        }

        _requiredRange = requiredRange;
    }

    private void ReadFlags(bool ceaseFire, bool noMove, float animationDuration, string? animation)
    {
        // The originals are kept because Activate forces both flags on during the activation
        // animation, and EndActivationAnimation restores them from these copies.
        _abilityCeaseFire = _originalAbilityCeaseFire = ceaseFire;
        _abilityNoMove = _originalAbilityNoMove = noMove;
        _activationAnimationDuration = animationDuration;
        _abilityAnimation = animation;
        if (!string.IsNullOrEmpty(animation))
            _abilityAnimationHash = Animator.StringToHash(animation);
    }

    // The data names no trigger with "None"; a name that is no trigger at all is reported and read as none.
    private static TriggerType ParseTrigger(string? name)
    {
        if (GameData.IsNone(name))
            return TriggerType.None;
        // Enum.TryParse also accepts numbers, so "1" would pass as whichever member has that
        // value; the digit test refuses it. Reading name[0] relies on TryParse having already
        // failed for empty text.
        if (Enum.TryParse(name, ignoreCase: false, out TriggerType trigger) && Enum.IsDefined(trigger) && !char.IsDigit(name[0]))
            return trigger;
        Log.Warning($"An ability names an unknown trigger: {name}");
        return TriggerType.None;
    }
}

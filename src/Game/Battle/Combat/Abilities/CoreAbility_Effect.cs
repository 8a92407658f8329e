/*
 * Runs a gameplay effect for as long as its ability is active and spends the ability's charge on
 * it. Activate starts the effect at once or through an alarm, and both ways end in
 * ActivateOwnerEffect, which sets _effectActivated. SimulationUpdate reads that flag to tell the
 * waiting phase from the running one. DeActivate clears it, ends the effect and cancels an alarm
 * still waiting.
 */
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

/// <summary>An ability that starts a gameplay effect on its owner, after a delay, and ends it with itself.</summary>
public class CoreAbility_Effect : CoreAbility
{
    // The alarm's callback, made once: a cancel compares it by equality, and each method group would be a new delegate.
    private Action? _activateOwnerEffectAlarm;

    /// <summary>
    /// Keeps the drain's divisor positive when the duration is no longer than the delay.
    /// </summary>
    private const float MinDrainSeconds = 0.1f;

    protected EffectData? _effectData;
    protected float _effectDelay;
    protected BaseEffect? _effect;
    protected bool _effectActivated;
    /// <summary>
    /// When set, the charge drains step by step while the effect runs; otherwise it drops to zero
    /// as the effect starts. Unit abilities leave it unset.
    /// </summary>
    private bool _consumeChargeOnEffectActivation;

    public BaseEffect? Effect => _effect;

    public override void InitCoreAbility(CoreAbilityData coreAbilityData, Unit owner)
    {
        base.InitCoreAbility(coreAbilityData, owner);
        ReadEffect(coreAbilityData.Effect, coreAbilityData.EffectDelay);
        _consumeChargeOnEffectActivation = coreAbilityData.DrainChargeOnEffectActivation;
    }

    public override void InitAbility(AbilityData abilityData, Unit owner)
    {
        base.InitAbility(abilityData, owner);
        ReadEffect(abilityData.Effect, abilityData.EffectDelay);
    }

    public override void Activate()
    {
        if (_owner == null)
            return;
        _effectActivated = false;
        base.Activate();
        if (_effectData == null)
            return;
        if (_effectDelay <= 0f)
            ActivateOwnerEffect();
        else
            SimulationAlarm.Schedule(Simulation.time + _effectDelay, _activateOwnerEffectAlarm ??= ActivateOwnerEffect);
    }

    public virtual void ActivateOwnerEffect()
    {
        if (!_consumeChargeOnEffectActivation)
            _charge = f32.zero;
        if (_owner != null && _effectData != null)
            _effect = _owner.ActivateGameplayEffect(_effectData.ID);
        // Set even if no effect came back, since it marks the end of the delay.
        _effectActivated = true;
    }

    public override void DeActivate()
    {
        if (_owner == null)
            return;
        _effectActivated = false;
        base.DeActivate();

        // Forgotten once ended, so that a second deactivation does not end it again.
        if (_effect != null)
        {
            _owner.RemoveEffect(_effect);
            _effect.Deactivate();
            _effect = null;
        }

        // Without this, an ability ended during its delay would still start its effect later.
        SimulationAlarm.Cancel(_activateOwnerEffectAlarm);
    }

    public override void SimulationUpdate()
    {
        // During the delay a stun ends the ability whatever its own stun flag says; once the
        // effect has started, only the base rule applies.
        if (!_effectActivated && IsActivated && _owner != null && _owner.IsStunned())
        {
            DeActivate();
            return;
        }

        if (_consumeChargeOnEffectActivation && _effectActivated)
        {
            // Spreads a full charge over the time left after the delay: with 6 s duration, 1 s
            // delay and 0.1 s steps the share is 0.02, so a maximum of 3000 loses 60 a step.
            float share = Simulation.deltaTime / Math.Max(MinDrainSeconds, _duration - _effectDelay);
            _charge = fMath.Max(f32.zero, _charge - _maxCharge * share);
        }

        base.SimulationUpdate();
    }

    private void ReadEffect(string? effectID, float effectDelay)
    {
        _effectData = GameData.IsNone(effectID) ? null : MirovanDataManager.EffectDatabase.GetOrDefault(effectID);
        _effectDelay = effectDelay;
        // The charge is spent in this class instead, in ActivateOwnerEffect or by the drain.
        _resetChargeOnActivation = false;
    }
}

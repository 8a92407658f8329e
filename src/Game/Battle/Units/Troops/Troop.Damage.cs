/*
 * Takes a troop from an incoming hit to its death. TakeDamage passes the amount by reference
 * through the attacker's ReportDealtDamage and then the troop's own ReportTakenDamage, so each
 * step works on what the one before left. The rest is split between shield and hit points, and a
 * lethal result leads to SetDoomedState or die. Both reports also raise the triggers that start or
 * end hosted abilities and charge the core abilities, and die ends and lets go of them all.
 */
using Game.FixedMath;
using Game.Match;

namespace Game.Battle;

public partial class Troop
{
    private const string DeathSound = "death";

    // Below this many hit points a troop is done for.
    private static readonly f64 LethalHitPoints = (f64)0.1;

    /// <summary>
    /// One hit: it may set off a dash, is eased by a dash, a zip line or cover, passes through the abilities and the shield, and
    /// can doom or kill the troop. True when the troop is alive afterwards.
    /// </summary>
    public override bool TakeDamage(f32 damage, Unit? attacker, bool applyDamageMods, DamageType? damageType, bool showDamageFlash)
    {
        if (this == null)
            return false;

        if (damageType != null && attacker != null)
        {
            // With a rally point the dash must follow the path, so it aims at the next node, and
            // without a node there is none.
            if (!BtHasRallyPoint)
                dashAttempt();
            else if (_ombrelSteerForPathComponent != null && _ombrelSteerForPathComponent.nextNodePosition is { } next)
                dashToPositionAttempt((fVector3)next);
        }

        if (!SceneObject.ActiveInHierarchy)
            return false;

        // The factors multiply, so a troop that dashes in cover gets both reductions.
        if (applyDamageMods)
        {
            if (Cover != null)
                damage *= DAMAGE_MOD_COVER;
            if (_dashing)
                damage *= DAMAGE_MOD_DASH;
            if (_pilotController != null && _pilotController.Ziplining)
                damage *= DAMAGE_MOD_ZIP_LINE;
        }

        if (showDamageFlash)
            ShowDamageEffect((float)damage);
        if (DeveloperOptions.DisableDamage)
            damage = f32.zero;
        // Returns before the reports, so a hit on an invulnerable troop raises no damage triggers
        // and charges no core ability, though the flash has already shown.
        if (Invulnerable)
            return HitPoints > f64.zero;
        if (!IsAlive())
            return false;

        if (attacker != null)
            attacker.ReportDealtDamage(ref damage, this, damageType);
        ReportTakenDamage(ref damage, attacker, damageType);

        var health = (f64)damage;
        if (!IsShieldDisabled())
        {
            // If the shield takes 30 of 50, only the other 20 go through CalculateHealthDamage;
            // the shield itself is lowered after both shares are known.
            f64 shield = CalculateShieldDamage(health);
            health = CalculateHealthDamage(health - shield);
            UpdateShieldDamage(shield);
        }

        reportBattleDamage((float)health, attacker);
        HitPoints -= health;
        HealthBarDamageFlash = damageType?.HealthBarDamageFlash ?? false;
        // A hit of 19.95 on 20 hit points leaves 0.05, which is below 0.1 and so lethal. The first
        // lethal hit dooms a troop that has DoomedHitPoints, and its excess is lost because
        // SetDoomedState assigns fresh hit points; the next one kills, except in tutorial mode.
        if (HitPoints < LethalHitPoints)
        {
            if (!IsDoomed && Config is { DoomedHitPoints: > 0f })
                SetDoomedState();
            else if (TutorialMode)
                HitPoints = f64.one;
            else
                die(attacker);
        }

        return IsAlive();
    }

    public override void ReportDealtDamage(ref f32 damage, Unit? victim, DamageType? damageType)
    {
        damage *= Config?.DmgDealtBonus ?? 1f;

        // Charges by the amount after the dealer's bonus but before the victim's own modifiers and
        // shield.
        _coreAbility?.ChargeOnDmgDealt(damage);
        if (IsCloaked && damage > f32.zero)
            TriggerAbility(TriggerType.OnDamageDealtInCloak);
    }

    public override void ReportTakenDamage(ref f32 damage, Unit? source, DamageType? damageType)
    {
        if (IsCloaked && damage > f32.zero)
            TriggerAbility(TriggerType.OnDamageTakenInCloak);
        // Triggers come before the modifiers below, so an ability that this hit activates can
        // already change its damage.
        if (damage > f32.zero)
            TriggerAbility(TriggerType.OnIncomingDamage);
        if (damageType is { IsWeaponDamage: true })
            TriggerAbility(TriggerType.OnIncomingWeaponDamage);
        else if (damageType is { IsAOEEffect: true })
            TriggerAbility(TriggerType.OnIncomingAoEEffect);

        // Damage without a type counts as effect damage here.
        if (Config != null)
            damage *= damageType is { IsWeaponDamage: true } ? Config.WeaponDmgTakenMod : Config.EffectDmgTakenMod;

        // Abilities apply in hosting order, each to the amount the previous one left.
        for (var i = 0; i < _abilities.Count; i++)
        {
            if (_abilities[i] is IDamageMod damageMod && _abilities[i].IsActivated)
                damageMod.ProcessDamage(ref damage, source, damageType);
        }

        _coreAbility?.ChargeOnDmgTaken(damage);
    }

    public override void UpdateShieldDamage(f64 damage)
    {
        base.UpdateShieldDamage(damage);
        // The test for damage above zero keeps later hits, which take nothing from an empty
        // shield, from raising the trigger again.
        if (damage > f64.zero && CurrentShield <= f64.zero)
            TriggerAbility(TriggerType.OnShieldDestroyed);
    }

    /// <summary>The troop's doomed phase: fresh doomed hit points that drain each step until the next lethal hit.</summary>
    public void SetDoomedState()
    {
        IsDoomed = true;
        TriggerAbility(TriggerType.OnDoomed);
        // Replaces whatever an ability started by OnDoomed did to the hit points; the maximum
        // drops too, so the doomed phase starts full.
        HitPoints = MaxHitPoints = (f64)(Config?.DoomedHitPoints ?? 0f);
        BattleEvents.UnitDoomed.Fire(this);
    }

    /// <summary>Releases what the troop holds and links to, runs its death callbacks and hands over to the death sequence.</summary>
    public void die(Unit? optionalKiller)
    {
        HitPoints = f64.zero;
        if (IsJoined)
        {
            // AutoEject on either the carrier or its cargo is enough to eject.
            bool eject = Config is { AutoEject: true } || Cargo is { Config.AutoEject: true };
            DropCargo(!eject);
        }

        Commander? local = Commander.FindLocalCommander();
        if (local != null)
            local.RemoveRallyMarker(SquadMemberID);
        if (Cover != null)
            Cover.Vacate();
        // Runs while the abilities are still hosted, so the callbacks can still find them.
        OnDied?.Invoke(this);
        Attack(null);

        // The core ability goes before the OnDeath trigger, which therefore no longer reaches it.
        if (_coreAbility != null)
        {
            _coreAbility.Destroy();
            CoreAbility.LetGo(_coreAbility);
            _coreAbility = null;
        }

        // Must come before the list is cleared, or no hosted ability would hear of the death.
        TriggerAbility(TriggerType.OnDeath);
        for (var i = 0; i < _abilities.Count; i++)
            _abilities[i].Destroy();
        // A second pass, so that every hosted ability has been destroyed before the first is let
        // go.
        for (var i = 0; i < _abilities.Count; i++)
            CoreAbility.LetGo(_abilities[i]);
        _abilities.Clear();
        // RemoveAbility took these off the list without ending them, so those still active are
        // destroyed here, and all are let go.
        for (var i = 0; i < _droppedAbilities.Count; i++)
        {
            if (_droppedAbilities[i].IsActivated)
                _droppedAbilities[i].Destroy();
            CoreAbility.LetGo(_droppedAbilities[i]);
        }

        _droppedAbilities.Clear();
        if (_pilotController != null)
            _pilotController.Died();
        if (_rodeoState != RodeoState.Off)
            rodeoCancel();

        Die(optionalKiller);
        if (MySoundBoard != null)
        {
            // Stopping comes first, so that it does not cut off the death sound.
            MySoundBoard.StopAll(SceneObject.Transform);
            MySoundBoard.Play(DeathSound, SceneObject.Transform);
        }
    }

    public override void dropped()
    {
        base.dropped();
        TriggerAbility(TriggerType.OnEjected);
    }
}

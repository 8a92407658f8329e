/*
 * Answers whether the troop may move, search, attack or be attacked at this moment. The properties
 * are worked out on each read from the troop's state, weapon and pilot controller, while the
 * Refresh methods recompute two stored ability flags.
 */
namespace Game.Battle;

public partial class Troop
{
    public bool CanMove => !IsStunned() && !IsSpawning() && !AbilityNoMove && !WeaponNoMove;

    public bool WeaponNoMove
    {
        get => ActiveWeapon != null && ActiveWeapon.Config.NoMoveWhileReloading && ActiveWeapon.Reloading;
        set { }
    }

    public override bool IsMoving
    {
        get => CanMove && _pilotController != null && _pilotController.IsMoving;
        set { }
    }

    public override bool CanSearchForTargets => base.CanSearchForTargets && !FocusOnObjectives;

    /// <summary>
    /// BreakOffToward sets FocusOnObjectives, so carrier and pilot hold fire once an embark begins;
    /// CanAttackIfNotDistracted leaves that flag out.
    /// </summary>
    public override bool CanAttack => CanAttackIfNotDistracted && !FocusOnObjectives;

    public bool CanAttackIfNotDistracted => base.CanAttack && _pilotController != null && _pilotController.CanAttack && WeaponAllowFire();

    public override bool WeaponAllowFire() =>
        ActiveWeapon != null && !(ActiveWeapon.Config.CannotFireWhileRallying && BtHasRallyPoint);

    public override bool CanBeAttacked => _pilotController == null || _pilotController.IsValidTarget;

    public void RefreshAbilityCeaseFire()
    {
        // Recomputed over the core ability and the others together, so when one of two blocking
        // abilities ends, the flag stays set for the other.
        AbilityCeaseFire = (_coreAbility is { IsActivated: true, AbilityCeaseFire: true })
            || _abilities.Exists(static ability => ability.IsActivated && ability.AbilityCeaseFire);
    }

    public void RefreshAbilityNoMove()
    {
        AbilityNoMove = (_coreAbility is { IsActivated: true, AbilityNoMove: true })
            || _abilities.Exists(static ability => ability.IsActivated && ability.AbilityNoMove);
    }
}

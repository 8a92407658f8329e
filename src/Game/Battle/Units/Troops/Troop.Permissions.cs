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

    public override bool CanAttack => CanAttackIfNotDistracted && !FocusOnObjectives;

    public bool CanAttackIfNotDistracted => base.CanAttack && _pilotController != null && _pilotController.CanAttack && WeaponAllowFire();

    public override bool WeaponAllowFire() =>
        ActiveWeapon != null && !(ActiveWeapon.Config.CannotFireWhileRallying && BtHasRallyPoint);

    public override bool CanBeAttacked => _pilotController == null || _pilotController.IsValidTarget;

    public void RefreshAbilityCeaseFire()
    {
        // TODO(effects): true while the core ability or any hosted ability is activated with AbilityCeaseFire
        AbilityCeaseFire = false;
    }

    public void RefreshAbilityNoMove()
    {
        // TODO(effects): true while the core ability or any hosted ability is activated with AbilityNoMove
        AbilityNoMove = false;
    }
}

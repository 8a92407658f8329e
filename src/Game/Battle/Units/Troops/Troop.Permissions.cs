namespace Game.Battle;

public partial class Troop
{
    public bool CanMove => throw new NotImplementedException();

    public bool WeaponNoMove
    {
        get => throw new NotImplementedException();
        set { }
    }

    public override bool IsMoving
    {
        get => throw new NotImplementedException();
        set { }
    }

    public override bool CanSearchForTargets => throw new NotImplementedException();

    public override bool CanAttack => throw new NotImplementedException();

    public bool CanAttackIfNotDistracted => throw new NotImplementedException();

    public override bool WeaponAllowFire() => throw new NotImplementedException();

    public override bool CanBeAttacked => throw new NotImplementedException();

    public void RefreshAbilityCeaseFire() => throw new NotImplementedException();

    public void RefreshAbilityNoMove() => throw new NotImplementedException();
}

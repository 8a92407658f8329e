namespace Game.Battle;

public partial class Weapon
{
    public void ApplyWeaponMod(string? weaponModName) => throw new NotImplementedException();

    public virtual void RemoveWeaponMod(string? weaponModName) => throw new NotImplementedException();

    public void CopyWeaponMods(Weapon newWeapon) => throw new NotImplementedException();

    protected virtual void onConfigUpdated(WeaponData preConfig) => throw new NotImplementedException();
}

namespace Game.Battle;

public partial class Weapon
{
    /// <summary>Configures the weapon from its record for a new owner.</summary>
    public void SetWeaponData(WeaponData weaponData, Unit? owner) => throw new NotImplementedException();

    public void SetDamageData(WeaponData weapon) => throw new NotImplementedException();

    public void SetValidTargets() => throw new NotImplementedException();

    /// <summary>Clears everything of this life before the weapon goes back to its pool.</summary>
    public void Reset() => throw new NotImplementedException();
}

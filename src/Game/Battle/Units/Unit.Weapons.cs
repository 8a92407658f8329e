namespace Game.Battle;

public partial class Unit
{
    /// <summary>Replaces the primary or the secondary weapon by one made from that table entry, or by none.</summary>
    public void SetWeapon(string? weaponTableName, string? attachToJointName, bool primary) => throw new NotImplementedException();

    /// <summary>Puts back the weapons that the record names.</summary>
    public void ResetDefaultWeapon() => throw new NotImplementedException();

    /// <summary>Takes a weapon out of its slot and returns it to the weapon factory.</summary>
    public void DestroyWeapon(Weapon? weapon) => throw new NotImplementedException();

    /// <summary>Steps both weapons and chooses the one that attacks.</summary>
    public void UpdateWeapon() => throw new NotImplementedException();

    public void setActiveWeapon(bool primary) => throw new NotImplementedException();
}

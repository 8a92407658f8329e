namespace Game.Battle;

public partial class Unit
{
    /// <summary>Adds a unit stat mod, or restarts it, and rebuilds the record.</summary>
    public virtual void ApplyUnitMod(
        string? unitModName, float modScalar, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType) =>
        throw new NotImplementedException();

    /// <summary>Takes off one application of a mod made by that side in that way, and rebuilds the record.</summary>
    public virtual void RemoveUnitMod(
        string? unitModName, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType, bool keepModVFX) =>
        throw new NotImplementedException();

    /// <summary>Takes off the timed mods whose time is up.</summary>
    public virtual void UpdateMods() => throw new NotImplementedException();

    public virtual void ApplyWeaponMod(string? weaponModName) => throw new NotImplementedException();

    public virtual void RemoveWeaponMod(string? weaponModName) => throw new NotImplementedException();

    /// <summary>Follows a rebuilt record with the shield and the move-speed change.</summary>
    public virtual void onConfigUpdated(UnitData? preConfig) => throw new NotImplementedException();

    public void applyStatModVFX(UnitStatMod mod) => throw new NotImplementedException();

    public void removeStatModVFX(UnitStatMod mod) => throw new NotImplementedException();
}

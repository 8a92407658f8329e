/*
 * Adds and removes stat mods and rebuilds the weapon's Config from them. Each change goes through
 * RecomputeConfig, which starts from _originalConfig, and then the valid targets and damage data
 * are set again. ExpireMods removes timed mods by the stamps that ApplyWeaponMod writes in
 * _modsTimeStamp.
 */
using Game.Content;
using Game.Lockstep;

namespace Game.Battle;

public partial class Weapon
{
    public void ApplyWeaponMod(string? weaponModName)
    {
        if (string.IsNullOrEmpty(weaponModName))
            return;

        if (MirovanDataManager.WeaponStatModDatabase.GetOrDefault(weaponModName) is { } mod)
        {
            if (!ConfigMods.Contains(mod))
            {
                ConfigMods.Add(mod);
                applyWeaponModVFX(mod);
            }

            // Applying a mod again adds no second copy but restarts its duration.
            _modsTimeStamp[weaponModName] = Simulation.time;
            RecomputeConfig();
        }

        SetValidTargets();
        SetDamageData(Config);
    }

    public virtual void RemoveWeaponMod(string? weaponModName)
    {
        if (string.IsNullOrEmpty(weaponModName) || weaponModName == "None")
            return;

        for (var i = 0; i < ConfigMods.Count; i++)
        {
            if (ConfigMods[i].ID != weaponModName)
                continue;
            removeWeaponModVFX(ConfigMods[i]);
            ConfigMods.RemoveAt(i);
            _modsTimeStamp.Remove(weaponModName);
            break;
        }

        RecomputeConfig();
        SetValidTargets();
        SetDamageData(Config);
    }

    public void CopyWeaponMods(Weapon newWeapon)
    {
        foreach (var mod in ConfigMods)
            newWeapon.ApplyWeaponMod(mod.ID);
        SetValidTargets();
        SetDamageData(Config);
    }

    protected virtual void onConfigUpdated(WeaponData preConfig)
    {
        if (preConfig.ReloadTime != Config.ReloadTime)
        {
            // The share of the reload still to run is kept: going from 4 to 2 seconds with 3 left
            // leaves 2 * (3 / 4) = 1.5.
            var remaining = Simulation.FrameToTime(_reloadFrame) - Simulation.time;
            if (remaining > 0f)
                _reloadFrame = Simulation.TimeToFrame(Simulation.time + Config.ReloadTime * (remaining / preConfig.ReloadTime));
        }

        _levelDamageModifier = LevelDamageModifier();
    }

    private void RecomputeConfig()
    {
        var preConfig = Config;
        // Built from _originalConfig each time, so a removed mod leaves no trace and nothing
        // compounds.
        Config = GameDataModifier<WeaponData, WeaponStatMod>.ApplyModifiers(_originalConfig, ConfigMods, 1f, linearModifiers: true);
        onConfigUpdated(preConfig);
    }

    private void ExpireMods(int frame)
    {
        // Walks backwards because RemoveWeaponMod takes the entry out of this list. A mod with a
        // duration of zero or less does not expire.
        for (var i = ConfigMods.Count - 1; i >= 0; i--)
        {
            var mod = ConfigMods[i];
            if (mod == null || mod.Duration <= 0f || mod.ID is not { } id)
                continue;
            if (_modsTimeStamp.TryGetValue(id, out var stamp) && Simulation.TimeToFrame(stamp + mod.Duration) < frame)
                RemoveWeaponMod(id);
        }
    }
}

using Game.Content;
using Game.FixedMath;
using Game.Lockstep;
using Game.Presentation;

namespace Game.Battle;

public partial class Unit
{
    /// <summary>Adds a unit stat mod, or restarts it, and rebuilds the record.</summary>
    public virtual void ApplyUnitMod(
        string? unitModName, float modScalar, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType)
    {
        if (GameData.IsNone(unitModName) || MirovanDataManager.UnitStatModDatabase.GetOrDefault(unitModName) is not { } mod)
            return;

        if (_configMods.Contains(mod))
        {
            RemoveUnitMod(unitModName, activatingTeam, targetingType, keepModVFX: true);
            _configMods.Add(mod);
        }
        else
        {
            _configMods.Add(mod);
            applyStatModVFX(mod);
        }

        _statModsTimeStamp[mod.ID] = new statModsInfo(Simulation.frame, activatingTeam, targetingType);
        RebuildConfig(modScalar);
    }

    /// <summary>Takes off one application of a mod made by that side in that way, and rebuilds the record.</summary>
    public virtual void RemoveUnitMod(
        string? unitModName, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType, bool keepModVFX)
    {
        if (GameData.IsNone(unitModName))
            return;

        for (int i = _configMods.Count - 1; i >= 0; i--)
        {
            UnitStatMod mod = _configMods[i];
            if (mod.ID != unitModName || !_statModsTimeStamp.TryGetValue(unitModName, out statModsInfo info))
                continue;
            if (info.ActivatingTeam != activatingTeam || info.TargetingType != targetingType)
                continue;

            if (!keepModVFX)
                removeStatModVFX(mod);
            _configMods.Remove(mod);
            _statModsTimeStamp.Remove(unitModName);
        }

        RebuildConfig(1f);
    }

    /// <summary>Takes off the timed mods whose time is up.</summary>
    public virtual void UpdateMods()
    {
        for (int i = _configMods.Count - 1; i >= 0; i--)
        {
            if (i >= _configMods.Count)
                continue;

            UnitStatMod? mod = _configMods[i];
            if (mod == null || mod.Duration <= 0f)
                continue;

            // A mod listed twice keeps one application record; once that is gone the second listing lasts as long as the first.
            if (!_statModsTimeStamp.TryGetValue(mod.ID, out statModsInfo info))
            {
                _configMods.RemoveAt(i);
                RebuildConfig(1f);
                continue;
            }

            if (info.TimeStamp + Simulation.TimeToFrame(mod.Duration) < Simulation.frame)
                RemoveUnitMod(mod.ID, info.ActivatingTeam, info.TargetingType, keepModVFX: false);
        }
    }

    public virtual void ApplyWeaponMod(string? weaponModName)
    {
        if (PrimaryWeapon != null)
            PrimaryWeapon.ApplyWeaponMod(weaponModName);
        if (SecondaryWeapon != null)
            SecondaryWeapon.ApplyWeaponMod(weaponModName);
    }

    public virtual void RemoveWeaponMod(string? weaponModName)
    {
        if (PrimaryWeapon != null)
            PrimaryWeapon.RemoveWeaponMod(weaponModName);
        if (SecondaryWeapon != null)
            SecondaryWeapon.RemoveWeaponMod(weaponModName);
    }

    /// <summary>Follows a rebuilt record with the shield and the move-speed change.</summary>
    public virtual void onConfigUpdated(UnitData? preConfig)
    {
        if (Config == null)
            return;

        var newMax = (f64)Config.Shield;
        if (MaxShield != newMax)
        {
            f64 delta = newMax - MaxShield;
            if (delta > f64.zero && CurrentShield + delta > newMax)
                delta = newMax - CurrentShield;
            else if (delta < f64.zero)
                delta = delta > CurrentShield - MaxShield ? f64.zero : delta + (MaxShield - CurrentShield);

            MaxShield = newMax;
            CurrentShield = fMath.Max(fMath.Min(CurrentShield + delta, MaxShield), f64.zero);
        }

        if (preConfig != null && preConfig.MoveSpeed != Config.MoveSpeed)
            MoveSpeedChangedFrame = Simulation.frame;
    }

    public void applyStatModVFX(UnitStatMod mod)
    {
        if (string.IsNullOrEmpty(mod.ID))
            return;

        Transform? parent = string.IsNullOrEmpty(mod.ModJoint) ? null : AppUtil.FindChildInTree(SceneObject, mod.ModJoint);
        if (parent == null)
            parent = SceneObject.Transform;
        if (string.IsNullOrEmpty(mod.ModVFX))
            return;

        // One effect per mod: an instance left over from an earlier application goes back before the new one is shown.
        removeStatModVFX(mod);
        SceneObject? effect = PooledObjectManager.Alloc(mod.ModVFX, parent, this, particleSystem: true, autoRecycleParticleSystem: false);
        if (effect != null)
            _statModVFX[mod.ID] = effect;
    }

    public void removeStatModVFX(UnitStatMod mod)
    {
        if (string.IsNullOrEmpty(mod.ID) || string.IsNullOrEmpty(mod.ModVFX) || !_statModVFX.Remove(mod.ID, out SceneObject? effect))
            return;

        PooledObjectManager.Free(effect, mod.ModVFX, particleSystem: true);
    }

    // The record is always the level-adjusted original with the listed mods on top, so that taking a mod off undoes it.
    private void RebuildConfig(float scalar)
    {
        if (_originalConfig == null)
            return;

        UnitData? preConfig = Config;
        UnitData baseConfig = UnitLevelInfo != null ? SharedRecords.AtLevel(UnitLevelInfo, _originalConfig) : _originalConfig;
        Config = SharedRecords.WithMods(baseConfig, _configMods, scalar);
        onConfigUpdated(preConfig);
    }

    private void ReleaseStatModVFX()
    {
        foreach ((string id, SceneObject effect) in _statModVFX)
            PooledObjectManager.Free(effect, MirovanDataManager.UnitStatModDatabase.GetOrDefault(id)?.ModVFX, particleSystem: true);
        _statModVFX.Clear();
    }
}

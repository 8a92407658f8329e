using AssetManagement;
using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

public partial class Weapon
{
    private const string AmpedGlowChild = "Amped_Glow";

    // One delegate for the weapon's lives, rather than one for each time it is taken from its pool.
    private AssetManager.OnTierXLoadedCb? _onTier0Loaded;

    /// <summary>Configures the weapon from its record for a new owner.</summary>
    public void SetWeaponData(WeaponData weaponData, Unit? owner)
    {
        _owner = owner;
        Config = _originalConfig = weaponData;
        SetDamageData(weaponData);
        ReloadMagazine();
        AssetManager.RegisterAssetBundlesLoadedEvent(Request.ePriority.Tier0, _onTier0Loaded ??= OnTier0AssetBundlesLoaded);
        SetValidTargets();

        if (base.Transform.Find(AmpedGlowChild) is { } ampedGlow)
            ampedGlow.SceneObject.SetActive(Config.IsAmped);

        _levelDamageModifier = LevelDamageModifier();
        CreatePresentationObjects();
        _attackAngle = (f32)MirovanDataManager.GetGlobalConstantOrDefault(ATTACK_ANGLE, DefaultAttackAngle);
        _combo = Config.Combo;
        Recoil = Config.Recoil;
        AttackAnim = Config.AttackAnim;
        PreAttackAnim = Config.PreAttackAnim;
        _weaponEffectPosition = ParseExactName(Config.EffectPosition, WeaponEffectPosition.None);
        _weaponEffectRotation = ParseExactName(Config.EffectRotation, WeaponEffectRotation.None);
    }

    public void SetDamageData(WeaponData weapon)
    {
        DamageConfig = null;
        ExplosionDamageConfig = null;
        if (!string.IsNullOrEmpty(weapon.AttackDamage))
            DamageConfig = MirovanDataManager.DamageVSDatabase.GetOrDefault(weapon.AttackDamage);
        if (!string.IsNullOrEmpty(weapon.ExplosionDamage))
            ExplosionDamageConfig = MirovanDataManager.DamageVSDatabase.GetOrDefault(weapon.ExplosionDamage);
    }

    public void SetValidTargets()
    {
        if (Config != null)
        {
            MaxTargets = Config.MaxTargets;
            if (!string.IsNullOrEmpty(Config.ValidTargets))
            {
                StringParser.ParseUnitPriorityList(Config.ValidTargets, TARGET_PRIORITY_TIERS, ref ValidTargets, ref ValidTargetTiers, this);
                return;
            }
        }

        ValidTargets = uint.MaxValue;
        ValidTargetTiers[0] = uint.MaxValue;
    }

    /// <summary>Clears everything of this life before the weapon goes back to its pool.</summary>
    public void Reset()
    {
        _mySoundBoard?.StopAll(base.Transform);
        ReleasePresentationObjects();
        _target = null;
        _queuedTargets.Clear();
        _queuedTargetsAvailable = true;
        _laserSightsTargets.Clear();
        _hasLaserSightsTargets = false;
        ResetAttackFrame = -1;
        AssetManager.UnregisterAssetBundlesLoadedEvent(Request.ePriority.Tier0, _onTier0Loaded ??= OnTier0AssetBundlesLoaded);

        // A pooled weapon must act like a new one, so nothing of this life may reach its next owner.
        foreach (var mod in ConfigMods)
            removeWeaponModVFX(mod);
        ConfigMods.Clear();
        _modsTimeStamp.Clear();
        if (_originalConfig != null)
            Config = _originalConfig;
        _twoMinuteBoostApplied = false;
        _roundsToFire.Reset();
        _isCharging = false;
        _isReloading = false;
        _reloadFrame = 0;
        _magazineRounds = 0;
        _shooting = false;
        _sameTargetUpTime = 0f;
        isAltFire = false;
        _stimActive = false;
        _lastFrameRoundsWhereFired = 0;
        _fireChargeStartFrame = 0;
        _levelDamageModifier = f32.one;
    }

    private f32 LevelDamageModifier()
    {
        if (_owner == null || _owner.UnitLevelInfo is not { } levelInfo)
            return _levelDamageModifier;
        return Config.IsAmped ? levelInfo.AmpedDamagePercent : levelInfo.DamagePercent;
    }

    private static T ParseExactName<T>(string? name, T fallback) where T : struct, Enum
    {
        // The names as the values print them, with no value boxed to print it: neither kind has two names for one value.
        var names = EnumUtility<T>.Names;
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
                return EnumUtility<T>.Values[i];
        }

        return fallback;
    }
}

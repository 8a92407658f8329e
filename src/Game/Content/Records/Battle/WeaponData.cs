/*
 * Describes one weapon as plain data: damage, timing, range, magazine, animation, projectile and
 * effect. UnitData names these records by id for its default and secondary weapons. AttackDamage
 * and ExplosionDamage are ids of DamageVSData records, so the damage figures are looked up there
 * and not kept here. Enum choices are also stored as text, and a field that a row omits keeps its
 * initialiser.
 */
using Game.Battle;
using Game.Presentation;

namespace Game.Content;

/// <summary>A weapon.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.units)]
public class WeaponData : GameData
{
    /// <summary>
    /// Default of both MaximumRange and PreferredRange, so changing it moves the weapons whose rows
    /// omit either. Being a const, it is copied into other assemblies that use it until they are
    /// rebuilt.
    /// </summary>
    public const float DEFAULT_ENGAGE_DISTANCE = 5f;
    public const float DEFAULT_IGNORE_Y_DIFF = 200f;

    [AssetXref(AssetKind.Template), AssetBundleDataField("Weapons/")] public string? TemplateName;
    [AssetXref(AssetKind.Template), AssetBundleDataField("Weapons/")] public string? AltFXTemplateName;
    [EnumXref(typeof(Unit.WeaponJoints))] public string? AltFXJoint;
    [EnumXref(typeof(SoundBoards.BoardNames))] public string? SoundBoardName;
    [EnumXref(typeof(SoundBoards.BoardNames))] public string? SecondarySoundBoardName;

    /// <summary>Scales with the level's amped damage instead of its plain damage.</summary>
    public bool IsAmped;

    public bool CannotFireWhileRallying;
    public bool NoMoveWhileReloading;
    [GameDataXref(typeof(DamageVSData))] public string? AttackDamage;
    [GameDataXref(typeof(DamageVSData))] public string? ExplosionDamage;

    /// <summary>Seconds between attacks.</summary>
    public float AttackRate;

    /// <summary>Seconds between attacks once ramped up.</summary>
    public float RampedAttackRate;

    public float RampTime;
    public bool CanChargeWithoutTarget;
    [AssetXref(AssetKind.Template)] public string? ChargeUpTemplate;
    [AssetXref(AssetKind.Template)] public string? AttackVFX_Owner;

    /// <summary>
    /// A row that raises this above 5 has to set MaximumRange and PreferredRange as well, since
    /// both stay at 5 when omitted.
    /// </summary>
    public float MinimumRange;
    public float MaximumRange = DEFAULT_ENGAGE_DISTANCE;
    public float PreferredRange = DEFAULT_ENGAGE_DISTANCE;

    /// <summary>The height difference tolerated between attacker and target.</summary>
    public float IgnoreYDiff = DEFAULT_IGNORE_Y_DIFF;

    /// <summary>In degrees.</summary>
    public float ConeAttackAngle;

    public float ExplosionRange;

    public int MagazineSize;
    public float ReloadTime;

    /// <summary>How many attack animations are cycled through.</summary>
    public int Combo;

    /// <summary>
    /// Starts true, so a row has to write false to turn it off. The same goes for RandomTargetPt,
    /// AimIK and AimIKOnReloading.
    /// </summary>
    public bool Recoil = true;
    [GDEditorTooltip("Play the attack animation at the end of the attack circle")] public bool AttackAnim;
    [GDEditorTooltip("Play the attack animation at the beginning of the attack circle")] public bool PreAttackAnim;
    public float AnimDisThreshold;
    [AssetXref(AssetKind.Template)] public string? TracerTemplateName;
    [AssetXref(AssetKind.Template)] public string? LaserTemplateName;
    [AssetXref(AssetKind.Template)] public string? TargetingTemplate;
    public bool RandomTargetPt = true;
    public bool SeeCloaked;
    public int MaxTargets = 1;

    /// <summary>Unit types by priority, such as "1 Grandar 2 Pilot,Grunt".</summary>
    public string? ValidTargets;

    public bool AimIK = true;
    public bool AimIKOnReloading = true;

    /// <summary>The attacker dies when it attacks.</summary>
    public bool Suicidal;

    [AssetXref(AssetKind.Template)] public string? ProjectileTemplateName;
    public float ProjectileSpeed;
    public float ProjectileLobHeight;
    public bool Mortar;
    [AssetXref(AssetKind.Template)] public string? ProjectileExplosionTemplateName;

    /// <summary>Applied once, 120 seconds into the match.</summary>
    [GameDataXref(typeof(WeaponStatMod))] public string? TwoMinuteStatBoost;

    [GameDataXref(typeof(EffectData)), GDEditorTooltip("Apply the Effect at the target position (when apply damage)")]
    public string? Effect;

    /// <summary>
    /// Null when a row omits it, as is EffectRotation, so a reader has to handle the missing name
    /// before parsing it as an enum member.
    /// </summary>
    [EnumXref(typeof(Weapon.WeaponEffectPosition))] public string? EffectPosition;
    [EnumXref(typeof(Weapon.WeaponEffectRotation))] public string? EffectRotation;
}

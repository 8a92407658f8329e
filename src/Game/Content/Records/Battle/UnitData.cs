/*
 * Describes one kind of unit as plain data: placement, health, perception, movement, weapons,
 * abilities, rewards and death effects. The record has no logic; its fields hold numbers, flags or
 * text ids, and the Xref attributes state which enum, table or asset kind an id belongs to. A
 * reference that names nothing is null, empty or "None", which GameData.IsNone recognises. An
 * initialiser gives the value a field keeps when its table row leaves it out, so changing one
 * alters the units that rely on it.
 */
using Game.Battle;
using Game.Presentation;

namespace Game.Content;

/// <summary>A kind of unit, deployed by a card or placed on a map.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.units)]
public class UnitData : GameData
{
    [EnumXref(typeof(UnitFactory.UnitType))] public string? UnitType;
    /// <summary>
    /// Starts as "None" instead of null, so a row that omits it still holds text that IsNone
    /// recognises.
    /// </summary>
    [EnumXref(typeof(UnitFactory.UnitSubtype))] public string UnitSubtype = NONE;
    [GDEditorTooltip("0: normal , 1: snap to static ground unit")] public int PlacementType;
    public float MinWorldDisToUnits;
    /// <summary>
    /// Text naming a Rarity member, such as "UltraRare". Inside typeof the name means the enum and
    /// not this field, because a type look-up skips fields; Faction below works the same way.
    /// </summary>
    [EnumXref(typeof(Rarity))] public string? Rarity;
    [EnumXref(typeof(Faction))] public string? Faction;
    public bool IsACard;

    /// <summary>Shown as not yet released.</summary>
    public bool Preview;

    /// <summary>Spawned as the linked unit of another.</summary>
    public bool IsSlave;

    public bool UseRequesterRallyPoint;
    [EnumXref(typeof(SoundBoards.BoardNames))] public string? SoundBoardName;
    [EnumXref(typeof(SoundBoards.BoardNames))] public string? SecondarySoundBoardName;
    [GameDataXref(typeof(UnitMarkerData))] public string? UnitMarker;
    /// <summary>
    /// Id of one LevelStatData row. Further levels are reached from that row through its NextLevel,
    /// so adding levels needs no change to this record.
    /// </summary>
    [GameDataXref(typeof(LevelStatData))] public string? LevelData;

    public float HitPoints;

    /// <summary>Regained each second.</summary>
    public float HitPointRegen;

    /// <summary>Lost each second, or -1 for no decay.</summary>
    public float HitPointDecay = -1f;

    /// <summary>
    /// Starts at 0 with its decay off at -1, so a unit whose doomed hit points should drain has to
    /// set both fields.
    /// </summary>
    public float DoomedHitPoints;

    /// <summary>Lost each second while doomed, or -1 for no decay.</summary>
    public float DoomedHitPointDecay = -1f;

    public float Shield;
    public float ShieldRechargeDelay;

    /// <summary>Regained each second.</summary>
    public float ShieldRechargeSpeed;

    /// <summary>
    /// Starts at 1, as do the two fields below, so a row has to write 0 explicitly to get 0.
    /// </summary>
    public float WeaponDmgTakenMod = 1f;
    public float EffectDmgTakenMod = 1f;
    public float DmgDealtBonus = 1f;

    public float FieldOfPerception;
    public float PerceptionRange;
    public float LosHeight = 2f;
    public bool UsesCover;
    public float CoverPriority;
    public float CapturePower;
    public float NeutralizePower;
    public float HardPointTugSpeed = 1f;

    /// <summary>Replaces the global capture distance when above 0.</summary>
    public float CaptureDistanceOverride;

    public float MoveSpeed = 5f;
    public float ParkourSpeed = 10f;
    public float JumpDelay;
    public float JumpHeightMod = 1f;
    public float LandingTime;
    public float ZiplineSpeed = 10f;

    /// <summary>How far the unit may stray from its guard point.</summary>
    public float LeashLength;

    public bool GuardNearestObjective;
    [GameDataXref(typeof(WeaponData))] public string? DefaultWeapon;
    /// <summary>
    /// The default is plain text that the compiler does not check against Unit.WeaponJoints, so
    /// renaming that enum member means changing it here too.
    /// </summary>
    [EnumXref(typeof(Unit.WeaponJoints))] public string DefaultWeaponJoint = "jo_gun";
    [GameDataXref(typeof(WeaponData))] public string? SecondaryWeapon;
    /// <summary>
    /// Has no default, unlike the joint of the default weapon, so it is null when a row omits it.
    /// </summary>
    [EnumXref(typeof(Unit.WeaponJoints))] public string? SecondaryWeaponJoint;
    public bool SecondaryReqEmbarked;
    /// <summary>
    /// The four ability slots are separate fields and the first has no number, so code that walks
    /// them has to name Ability, Ability1, Ability2 and Ability3.
    /// </summary>
    [GameDataXref(typeof(AbilityData))] public string? Ability;
    [GameDataXref(typeof(AbilityData))] public string? Ability1;
    [GameDataXref(typeof(AbilityData))] public string? Ability2;
    [GameDataXref(typeof(AbilityData))] public string? Ability3;
    /// <summary>
    /// Refers to the CoreAbilityData table, so an id from the AbilityData slots above does not
    /// belong here.
    /// </summary>
    [GameDataXref(typeof(CoreAbilityData))] public string? CoreAbility;
    [AssetXref(AssetKind.Template)] public string? CoreAbilityMeterTemplate;

    public float InitialBuildSecs;
    public float RebuildSecs;
    public float SpawnSicknessSecs;
    public float SpawnFallingSecs;
    [AssetXref(AssetKind.Sprite)] public string? PortraitCutoutSprite;
    [AssetXref(AssetKind.Sprite)] public string? PortraitBackerSprite;
    [GameDataXref(typeof(CharacterData))] public string? CharacterDataId;
    [AssetXref(AssetKind.Template)] public string? RedTeamTemplateOverride;
    [AssetXref(AssetKind.Template)] public string? BlueTeamTemplateOverride;
    [AssetXref(AssetKind.Template)] public string? PreviewMeshTemplate;

    /// <summary>Points a second while held. Below 0 the match's own rate applies.</summary>
    public float PointPerHPPerSec;

    public int SupplyCost;
    public bool RespondToHardpointCmd;

    public string? ObjectivesFirst;
    public string? ValidObjectives;
    [AssetXref(AssetKind.Template)] public string? EmbarkMeter;
    [GameDataXref(typeof(UnitStatMod))] public string? EmbarkUnitStatMod;
    [GameDataXref(typeof(WeaponStatMod))] public string? EmbarkWeaponStatMod;
    public bool AutoEject;
    [GameDataXref(typeof(EffectData))] public string? EjectEffectSelf;
    [GameDataXref(typeof(EffectData))] public string? EjectEffectCargo;

    /// <summary>Goes to the other team when the unit dies.</summary>
    public int ScoreReward;

    /// <summary>Pays the score reward as damage is taken instead of at death.</summary>
    public bool ScoreOnDamage;

    /// <summary>Goes to the other commander when the unit dies.</summary>
    public int SupplyReward;

    public float SupplyRewardTime;
    public bool IsObjective;
    [GameDataXref(typeof(EffectData))] public string? SpawnTimeEffect;
    public float SpawnEffectDelay;
    [GameDataXref(typeof(EffectData))] public string? SpawnTimeEffect2;
    public float SpawnEffect2Delay;
    [AssetXref(AssetKind.Template)] public string? StunEffectTemplate;
    /// <summary>
    /// Carries no EnumXref, so the joint name is free text and not tied to Unit.WeaponJoints as the
    /// weapon joints are.
    /// </summary>
    public string StunEffectJoint = "jo_Head";
    [AssetXref(AssetKind.Template)] public string? CaptureEffectTemplate;
    public string? CaptureEffectJoint;
    [GameDataXref(typeof(EffectData))] public string? DeathTimeEffect;
    public float DeathEffectDelay;
    [AssetXref(AssetKind.Template)] public string? DeathMarkerTemplate;
    [AssetXref(AssetKind.Template)] public string? DeathVFXTemplate;
    public string DeathVFXJoint = "jo_Spine";
    public float DeathVFXDelay;
    [AssetXref(AssetKind.Template)] public string? DeathExplosionTemplate;
    public string DeathExplosionJoint = "jo_Spine";
    public float DeathExplosionDelay;
    /// <summary>
    /// The one death delay that does not start at 0. With the defaults the effect, VFX and
    /// explosion delays are 0 and this one is 2.
    /// </summary>
    public float DeathMeshHideDelay = 2f;

    public float DashDistance;
    public float DashChance;
    public float DashCooldownSecs;
    public bool DashReqEmbarked;

    public float PunchRange;

    /// <summary>From 0 to 1.</summary>
    public float PunchChance;

    public float PunchCooldownSecs;
    public float PunchDamage;
    public float PunchKnockback = 30f;
    public float RodeoDamage;
    [AssetXref(AssetKind.Template)] public string? RodeoDamageFX;

    public float DmgDealtCoreChargeScalar = 1f;
    public float DmgTakenCoreChargeScalar = 1f;

    /// <summary>The <see cref="UnitZones"/> in which the card may be placed.</summary>
    public int SpawnZones;

    public bool IgnoresZonesTeam;
    [HiddenGameData] public float SecsForFirstSpawn;
    [HiddenGameData] public float SecsBetweenSpawns;
    /// <summary>
    /// Starts as an empty list, so a row that omits it can be looped over without a null check.
    /// ShallowCopy shares the list, so adding a tag to a copy also changes the record it came from.
    /// </summary>
    [GameDataXref(typeof(TagData))] public List<string> Tags = [];
}

/*
 * Keeps a table with a column for each kind of unit and rows for damage, stun, critical multiplier
 * and hit effect, plus one shield value for them all. Callers pass a UnitType to the Get methods,
 * which pick the matching field by a switch. A new kind of unit needs its fields and an arm in
 * each of the four switches; without them it silently falls to the default arm. An EffectData
 * refers to such a record by id in its DamageVS field.
 */
using Game.Battle;
using Game.FixedMath;

namespace Game.Content;

/// <summary>How hard one source of damage hits each kind of target. Stuns are in seconds.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.fx)]
public class DamageVSData : GameData
{
    /// <summary>
    /// The path that most hit effects start with; a record overrides it for one kind of unit at a
    /// time.
    /// </summary>
    private const string GenericHit = "FX/Impact/Generic_Hit";

    /// <summary>
    /// Starts at 0, so a source does no damage to a kind of unit until its record sets a number.
    /// </summary>
    public float Pilot;
    public float Grunt;
    public float Spectre;
    public float Grandar;
    public float Turret;
    public float LightTurret;
    public float Spawner;
    public float Foo;
    public float Reaper;
    public float Hologram;
    public float Drone;

    public float PilotStun;
    public float GruntStun;
    public float SpectreStun;
    public float GrandarStun;
    public float TurretStun;
    public float LightTurretStun;
    public float SpawnerStun;
    public float FooStun;
    public float ReaperStun;
    public float HologramStun;
    public float DroneStun;

    public float ShieldDisable;

    /// <summary>
    /// Starts at 1, the neutral factor, because 0 would wipe out the damage it multiplies.
    /// </summary>
    public float PilotCriticalMultiplier = 1f;
    public float GruntCriticalMultiplier = 1f;
    public float SpectreCriticalMultiplier = 1f;
    public float GrandarCriticalMultiplier = 1f;
    public float TurretCriticalMultiplier = 1f;
    public float LightTurretCriticalMultiplier = 1f;
    public float SpawnerCriticalMultiplier = 1f;
    public float FooCriticalMultiplier = 1f;
    public float ReaperCriticalMultiplier = 1f;
    public float HologramCriticalMultiplier = 1f;
    public float DroneCriticalMultiplier = 1f;

    [AssetXref(AssetKind.Template)] public string? PilotHitEffect = GenericHit;
    [AssetXref(AssetKind.Template)] public string? GruntHitEffect = GenericHit;
    [AssetXref(AssetKind.Template)] public string? SpectreHitEffect = GenericHit;
    [AssetXref(AssetKind.Template)] public string? GrandarHitEffect = GenericHit;
    [AssetXref(AssetKind.Template)] public string? TurretHitEffect = GenericHit;
    [AssetXref(AssetKind.Template)] public string? LightTurretHitEffect = GenericHit;
    [AssetXref(AssetKind.Template)] public string? ReaperHitEffect = GenericHit;
    [AssetXref(AssetKind.Template)] public string? HologramHitEffect = GenericHit;
    [AssetXref(AssetKind.Template)] public string? DroneHitEffect = GenericHit;
    /// <summary>
    /// Spawner and Foo start without an effect, unlike the kinds above, so GetHitEffect returns
    /// null for them unless the record names one.
    /// </summary>
    [AssetXref(AssetKind.Template)] public string? SpawnerHitEffect;
    [AssetXref(AssetKind.Template)] public string? FooHitEffect;

    /// <summary>
    /// The field is picked as a float and converted to fixed point once, after the switch. A type
    /// without an arm gives 0, which means no damage.
    /// </summary>
    public f32 GetDamage(UnitFactory.UnitType unitType) => (f32)(unitType switch
    {
        UnitFactory.UnitType.Pilot => Pilot,
        UnitFactory.UnitType.Grunt => Grunt,
        UnitFactory.UnitType.Spectre => Spectre,
        UnitFactory.UnitType.Grandar => Grandar,
        UnitFactory.UnitType.Turret => Turret,
        UnitFactory.UnitType.LightTurret => LightTurret,
        UnitFactory.UnitType.Spawner => Spawner,
        UnitFactory.UnitType.Foo => Foo,
        UnitFactory.UnitType.Reaper => Reaper,
        UnitFactory.UnitType.Hologram => Hologram,
        UnitFactory.UnitType.Drone => Drone,
        _ => 0f,
    });

    /// <summary>
    /// Returns a plain float, unlike the other numeric getters, which convert to f32. A type
    /// without an arm gives 0 seconds, so no stun.
    /// </summary>
    public float GetStun(UnitFactory.UnitType unitType) => unitType switch
    {
        UnitFactory.UnitType.Pilot => PilotStun,
        UnitFactory.UnitType.Grunt => GruntStun,
        UnitFactory.UnitType.Spectre => SpectreStun,
        UnitFactory.UnitType.Grandar => GrandarStun,
        UnitFactory.UnitType.Turret => TurretStun,
        UnitFactory.UnitType.LightTurret => LightTurretStun,
        UnitFactory.UnitType.Spawner => SpawnerStun,
        UnitFactory.UnitType.Foo => FooStun,
        UnitFactory.UnitType.Reaper => ReaperStun,
        UnitFactory.UnitType.Hologram => HologramStun,
        UnitFactory.UnitType.Drone => DroneStun,
        _ => 0f,
    };

    /// <summary>
    /// The same value applies to every unit type; the parameter does not affect the result.
    /// </summary>
    public f32 GetShieldDisable(UnitFactory.UnitType unitType) => (f32)ShieldDisable;

    /// <summary>
    /// The default arm is 1 rather than 0, so a type without an arm keeps its damage unchanged. For
    /// example, 30 damage with a multiplier of 1.5 becomes 45, and with the default stays 30.
    /// </summary>
    public f32 GetCriticalDamageMultiplier(UnitFactory.UnitType unitType) => (f32)(unitType switch
    {
        UnitFactory.UnitType.Pilot => PilotCriticalMultiplier,
        UnitFactory.UnitType.Grunt => GruntCriticalMultiplier,
        UnitFactory.UnitType.Spectre => SpectreCriticalMultiplier,
        UnitFactory.UnitType.Grandar => GrandarCriticalMultiplier,
        UnitFactory.UnitType.Turret => TurretCriticalMultiplier,
        UnitFactory.UnitType.LightTurret => LightTurretCriticalMultiplier,
        UnitFactory.UnitType.Spawner => SpawnerCriticalMultiplier,
        UnitFactory.UnitType.Foo => FooCriticalMultiplier,
        UnitFactory.UnitType.Reaper => ReaperCriticalMultiplier,
        UnitFactory.UnitType.Hologram => HologramCriticalMultiplier,
        UnitFactory.UnitType.Drone => DroneCriticalMultiplier,
        _ => 1f,
    });

    /// <summary>
    /// Null can come from the default arm or from a field left unset, so callers have to allow for
    /// a hit with no effect to show.
    /// </summary>
    public string? GetHitEffect(UnitFactory.UnitType unitType) => unitType switch
    {
        UnitFactory.UnitType.Pilot => PilotHitEffect,
        UnitFactory.UnitType.Grunt => GruntHitEffect,
        UnitFactory.UnitType.Spectre => SpectreHitEffect,
        UnitFactory.UnitType.Grandar => GrandarHitEffect,
        UnitFactory.UnitType.Turret => TurretHitEffect,
        UnitFactory.UnitType.LightTurret => LightTurretHitEffect,
        UnitFactory.UnitType.Spawner => SpawnerHitEffect,
        UnitFactory.UnitType.Foo => FooHitEffect,
        UnitFactory.UnitType.Reaper => ReaperHitEffect,
        UnitFactory.UnitType.Hologram => HologramHitEffect,
        UnitFactory.UnitType.Drone => DroneHitEffect,
        _ => null,
    };
}

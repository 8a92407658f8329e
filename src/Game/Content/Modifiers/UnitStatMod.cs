/*
 * Holds the numbers and texts that alter a unit's stats; it has no logic of its own, and its base
 * GameDataMod does the applying. Fields pair with those of UnitData by name, so a rename has to be
 * made in both classes. An EffectData picks a record of this type through its UnitStatModifier id.
 */
namespace Game.Content;

/// <summary>Changes the fields of the same names in a <see cref="UnitData"/>.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.units)]
public class UnitStatMod : GameDataMod
{
    public float HitPoints;
    public float HitPointRegen;
    public float HitPointDecay;
    public float Shield;
    public float ShieldRechargeDelay;
    public float ShieldRechargeSpeed;
    public float WeaponDmgTakenMod;
    public float EffectDmgTakenMod;
    public float DmgDealtBonus;
    public float FieldOfPerception;
    public float PerceptionRange;
    public float PointPerHPPerSec;
    public float CapturePower;
    public float HardPointTugSpeed;
    public float NeutralizePower;
    public float MoveSpeed;
    public float ParkourSpeed;
    public float ZiplineSpeed;
    public float LeashLength;
    public float DashCooldownSecs;
    public float DmgDealtCoreChargeScalar;
    public float DmgTakenCoreChargeScalar;
    public string? ObjectivesFirst;
    public string? ValidObjectives;
    public float SecsForFirstSpawn;
    public float SecsBetweenSpawns;
}

namespace Game.Content;

/// <summary>A gameplay effect, played by a burn card, an ability, a hit, a spawn or a death.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.fx)]
public class EffectData : GameData
{
    /// <summary>The families of effect.</summary>
    public enum Type
    {
        BUFF,
        EQUIP,
        DEPLOY,
        COMMAND,
        ATTACK,
        DATA,
    }

    /// <summary>What an effect is aimed at.</summary>
    public enum Target
    {
        GROUND,
        GROUND_RADIUS,
        GROUND_FRONT_RECTANGLE,
        SELF,
        FRIENDLY_AURA,
        HOSTILE_AURA,
        DEPLOYED_PILOT,
        FRIENDLY_DEPLOYED_PILOT,
        HOSTILE_DEPLOYED_PILOT,
        DEPLOYED_GRANDAR,
        FRIENDLY_DEPLOYED_GRANDAR,
        HOSTILE_DEPLOYED_GRANDAR,
        FRIENDLY_DEPLOYED_TURRET,
        FRIENDLY_DEPLOYED_GRANDAR_OR_PILOT,
    }

    /// <summary>Which units an effect knocks back.</summary>
    public enum BumpType
    {
        BumpAllUnits,
        BumpDamagedUnits,
    }

    [EnumXref(typeof(EffectData.Type))] public string? EffectType;
    [SubclassXref("BaseEffect")] public string? Script;
    [EnumXref(typeof(EffectData.Target))] public string? TargetType;
    public bool ForcePosition;
    public float Radius;
    public float Length;
    public float Height;
    [GameDataXref(typeof(UnitData))] public string? UnitTypeParam;
    [GameDataXref(typeof(UnitStatMod))] public string? UnitStatModifier;
    [GameDataXref(typeof(WeaponStatMod))] public string? WeaponStatModifier;
    [GameDataXref(typeof(DamageVSData))] public string? DamageVS;
    public bool IgnoreBombShelters;
    public float NumParam0;

    /// <summary>For a periodic effect, the number of ticks.</summary>
    public float NumParam1;

    /// <summary>For a periodic effect, the seconds between ticks.</summary>
    public float NumParam2;

    public string? StringParam0;
    public string? StringParam1;
    public float ExtraTickPerLevel;
    public string? SFX0;
    public bool ShowEnemyRing;
    [AssetXref(AssetKind.Template)] public string? FX0;
    public bool PerTick0 = true;
    [AssetXref(AssetKind.Template)] public string? FX1;
    public bool PerTick1 = true;

    /// <summary>In world units a second.</summary>
    public float BumpForce;

    [GDEditorTooltip("How long to apply the bump, in seconds.")] public float BumpTime;
    [EnumXref(typeof(EffectData.BumpType))] public string? BumpUnitType;

    public bool Is(Type type) => EffectType == type.ToString();
}

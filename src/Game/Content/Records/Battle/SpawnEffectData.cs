namespace Game.Content;

/// <summary>How units arrive, keyed by the id of the unit, effect or card that brings them.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.tutorial0)]
public class SpawnEffectData : GameData
{
    /// <summary>Where the units appear.</summary>
    public enum SpawnEffectPositionType
    {
        SPAWN_POSITION,
        SNAP_GROUND_ROOF,
    }

    public float SpawnUnitsAtTime;
    [EnumXref(typeof(SpawnEffectData.SpawnEffectPositionType))] public string? PosType;
    public string? SpawnSFX;
    [AssetXref(AssetKind.Template)] public string? EffectTemplatePath;
}

namespace Game.Content;

/// <summary>How a unit's screen marker behaves.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public partial class UnitMarkerData : GameData
{
    [EnumXref(typeof(eType))] public string? Type;
    [EnumXref(typeof(ePinType))] public string? PinType;
    [EnumXref(typeof(ePinType))] public string? HostilePinType;
    public bool HasHostileOverride;
    [GameDataXref(typeof(HealthBarData))] public string? HealthBar;
    public float Offset;
    public bool DistanceFade;
}

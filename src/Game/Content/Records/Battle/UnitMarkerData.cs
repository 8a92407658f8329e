/*
 * Describes a unit's screen marker as ids and flags; UnitData.UnitMarker picks a record, and
 * HealthBar leads on to the HealthBarData for its bar.
 */
using Game.UI;

namespace Game.Content;

/// <summary>How a unit's screen marker behaves.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class UnitMarkerData : GameData
{
    [EnumXref(typeof(UnitMarker.eType))] public string? Type;
    [EnumXref(typeof(UnitMarker.ePinType))] public string? PinType;
    [EnumXref(typeof(UnitMarker.ePinType))] public string? HostilePinType;
    public bool HasHostileOverride;
    [GameDataXref(typeof(HealthBarData))] public string? HealthBar;
    public float Offset;
    public bool DistanceFade;
}

/*
 * Holds the settings of one health bar, which a UnitMarkerData record picks by id through its
 * HealthBar field.
 */
namespace Game.Content;

/// <summary>The health bar inside a unit marker.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class HealthBarData : GameData
{
    [AssetXref(AssetKind.Template)] public string? TemplateName;
    public float Scale = 1f;
    public bool OnlyShowIfDamaged;
    public bool ShowIfHaveShield;
    public float HitPointsPerTick = 500f;
    public float ShieldPerTick = 100f;
}

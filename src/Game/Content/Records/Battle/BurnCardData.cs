/*
 * Describes a card as data: its rarity and faction, where it may be placed, what it costs, the one
 * or two effects it names and the hints by which a computer player sorts it. Enumerators are kept
 * as text.
 */
using Game.Battle;

namespace Game.Content;

/// <summary>A one-shot card.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class BurnCardData : GameData
{
    /// <summary>Where a card may be placed.</summary>
    public enum PositionType
    {
        /// <summary>
        /// Records store these names in PosType, so renaming one breaks the records that use it.
        /// </summary>
        GROUND_ROOF,
        GROUND_ONLY,
        ROOF_ONLY,
    }

    [EnumXref(typeof(Rarity))] public string? Rarity;
    [EnumXref(typeof(Faction))] public string? Faction;
    /// <summary>
    /// Starts true, so a record has to set false to opt out.
    /// </summary>
    public bool IsACard = true;

    /// <summary>Shown as not yet released.</summary>
    public bool Preview;

    [EnumXref(typeof(BurnCardData.PositionType))] public string? PosType;
    [GameDataXref(typeof(EffectData))] public string? Effect;
    [GameDataXref(typeof(EffectData))] public string? SecondaryEffect;
    [GameDataXref(typeof(LevelStatData))] public string? LevelData;
    public float RechargeSecs;
    public int SupplyCost;
    [AssetXref(AssetKind.Sprite)] public string? PortraitSprite;
    [AssetXref(AssetKind.Template)] public string? PreviewMeshTemplate;
    [EnumXref(typeof(AIPlayer.CardType))] public string? CardType;
    [EnumXref(typeof(AIPlayer.CardStrength))] public string? CardStrength;
    public string? SoundBoardName;
    [GameDataXref(typeof(TagData))] public List<string> Tags = [];
}

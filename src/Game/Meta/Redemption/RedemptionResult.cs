using Game.Content;

namespace Game.Meta;

/// <summary>The rewards that the backend granted for a claim, redemption or purchase.</summary>
public class RedemptionResult
{
    /// <summary>What was redeemed; for an inventory item, its uuid.</summary>
    public string? uuid;

    public int SoftVirtual;
    public int HardVirtual;
    public SquadMember[]? NewUnlockedAssets;
    public DuplicatedAsset[]? DuplicatedAssets;

    /// <summary>The id of the <see cref="CacheContentData"/> that the rewards came from.</summary>
    public string? SourceCacheTypeID;

    public int SourceCacheLevel;

    public bool IsEmpty() => SoftVirtual < 1 && HardVirtual < 1 && NewUnlockedAssets is null or [] && DuplicatedAssets is null or [];

    /// <summary>Copies of a card that the player already owns, turned into card XP.</summary>
    public class DuplicatedAsset
    {
        public string InstanceID = null!;
        public string TypeString = null!;
        public string BasicAssetTableID = null!;
        public int Count;
        public int XPBoost;
    }
}

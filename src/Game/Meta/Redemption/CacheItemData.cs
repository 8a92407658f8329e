using Game.Backend;

namespace Game.Meta;

/// <summary>The JSON in the <see cref="InventoryItem.itemData"/> of an unopened cache.</summary>
public class CacheItemData
{
    public string? CacheType;
    public int UserLevel;
}

/*
 * Holds one granted item as JSON data, writing its type by enum name; ToString leaves out the
 * title and description.
 */
using Game.Backend;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Game.Meta;

/// <summary>An inventory item that a message grants.</summary>
public class ItemGrant
{
    [JsonConverter(typeof(StringEnumConverter))] public InventoryItem.ItemType itemType;
    public string? itemData;
    public string? title;
    public string? description;

    public override string ToString() => $"ItemGrant itemType={itemType} itemData={itemData}";
}

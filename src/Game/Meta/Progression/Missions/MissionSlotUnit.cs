using Game.Backend;
using Game.Content;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Game.Meta;

/// <summary>One card in one slot of a mission.</summary>
public class MissionSlotUnit
{
    [JsonConverter(typeof(StringEnumConverter))] public MissionUnitPosition missionSlot;
    public string? cardOwnerID;
    public string? cardOwnerName;
    public string? cardDataID;
    public string? cardUUID;

    /// <summary>Set by the service; the client sends null.</summary>
    public string? slottedTime;

    public int cardLevel;

    public MissionSlotUnit()
    {
    }

    public MissionSlotUnit(SquadMember card) => SetCard(card);

    /// <summary>Takes a card of the local player.</summary>
    public void SetCard(SquadMember card)
    {
        cardOwnerID = UserManager.ThePlayer?.UUID;
        cardOwnerName = UserManager.CurrentUserProfile?.DisplayName;
        (cardDataID, cardUUID, cardLevel) = (card.BasicAssetTableID, card.ID, card.Level);
    }
}

/*
 * Posts an inventory item's id and an optional target as form fields, hands the user id to the
 * base request and types the reply as a RedemptionResult.
 */
using Game.Backend;

namespace Game.Meta;

/// <summary>Turns an inventory item into its rewards.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.REDEMPTION_SERVER, "/v1/redeemItem")]
public class RedeemItemRequest(string userID, string? itemID, string? targetID) : PlayerRequest<RedemptionResult>(userID)
{
    [FormField] public string? ItemID = itemID;
    [FormField] public string? TargetID = targetID;

    public RedeemItemRequest()
        : this("0", "0", "")
    {
    }
}

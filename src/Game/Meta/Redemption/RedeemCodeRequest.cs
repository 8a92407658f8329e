/*
 * Posts a code and an optional target as form fields, hands the user id to the base request and
 * types the reply as a RedemptionResult.
 */
using Game.Backend;

namespace Game.Meta;

/// <summary>Turns a code into its rewards.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.REDEMPTION_SERVER, "/v1/redeemCode")]
public class RedeemCodeRequest(string userID, string? code, string? targetID) : PlayerRequest<RedemptionResult>(userID)
{
    [FormField] public string? Code = code;
    [FormField] public string? TargetID = targetID;

    public RedeemCodeRequest()
        : this("0", "0", "")
    {
    }
}

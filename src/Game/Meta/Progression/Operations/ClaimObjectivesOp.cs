/*
 * Posts the claim for one objective and keeps the reply as raw text for the caller to read.
 */
using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Claims a finished objective: "[]" or an <see cref="ObjectiveClaimResult"/>.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.OBJECTIVES_SERVER, "/v2/objectives")]
public class ClaimObjectivesOp : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Version = "0";
    [FormField] public string? UserId;
    [FormField] public string? Uuid;
    [ReplyText] public string? ResultAsText;

    public ClaimObjectivesOp()
    {
    }

    /// <summary>
    /// The player is read when the request is built, so UserId is null if there is none.
    /// </summary>
    public ClaimObjectivesOp(string? uuid) => (UserId, Uuid) = (UserManager.ThePlayer?.UUID, uuid);
}

using Game.Backend;

namespace Game.Platform;

/// <summary>
/// Adds the player's message to the conversation, with what the agents may know of the player's game and the last lines of its
/// log.
/// </summary>
[Endpoint(RestMethod.POST, NetworkConfig.SUPPORT_SERVER, "/v1/conversation")]
public class SendSupportMessageOp : AuthenticationNetworkOp
{
    [FormField] public string? Message;
    [FormField] public string? Meta;

    /// <summary>The last lines of this run's log, for the agents.</summary>
    [FormField] public string? Log;
    [ReplyText] public string? ResultAsJson;

    public SupportConversationReply? Result => field ??= SafeJsonConvert.DeserializeObject<SupportConversationReply>(ResultAsJson);
}

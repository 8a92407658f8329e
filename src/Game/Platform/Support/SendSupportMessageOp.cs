namespace Game.Platform;

/// <summary>Adds the player's message, with what the agents may know of the player's game, to the conversation.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.SUPPORT_SERVER, "/v1/conversation")]
public class SendSupportMessageOp : AuthenticationNetworkOp
{
    [FormField] public string? Message;
    [FormField] public string? Meta;
    [ReplyText] public string? ResultAsJson;

    public SupportConversationReply? Result => field ??= SafeJsonConvert.DeserializeObject<SupportConversationReply>(ResultAsJson);
}

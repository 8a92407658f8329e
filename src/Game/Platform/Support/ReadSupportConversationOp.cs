/*
 * Posts the read mark and gets the conversation back, from which DesktopSupportDesk.MarkRead takes
 * the new unread count.
 */
using Game.Backend;

namespace Game.Platform;

/// <summary>Marks the agents' replies read.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.SUPPORT_SERVER, "/v1/conversation/read")]
public class ReadSupportConversationOp : AuthenticationNetworkOp
{
    [ReplyText] public string? ResultAsJson;

    public SupportConversationReply? Result => field ??= SafeJsonConvert.DeserializeObject<SupportConversationReply>(ResultAsJson);
}

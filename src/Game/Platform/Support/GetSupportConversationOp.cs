/*
 * Fetches the conversation as JSON text, which DesktopSupportDesk.Refresh takes parsed from Result
 * once the reply is in.
 */
using Game.Backend;

namespace Game.Platform;

/// <summary>The player's conversation with the help desk.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.SUPPORT_SERVER, "/v1/conversation")]
public class GetSupportConversationOp : AuthenticationNetworkOp
{
    [ReplyText] public string? ResultAsJson;

    /// <summary>
    /// Parsed on first read, then kept.
    /// </summary>
    public SupportConversationReply? Result => field ??= SafeJsonConvert.DeserializeObject<SupportConversationReply>(ResultAsJson);
}

/*
 * Registers a fresh account over HTTP, signs it in to the chat service with a plain XMPP client
 * and lets a test put arbitrary bodies into one room. The constructor returns only once the
 * account is in the room, so the saying methods need no further setup. Both of them finish by
 * waiting for their own closing line to come back. Events leave the client's queue only in Await,
 * which also gathers the message bodies into the shared list that SayLastLine hands out.
 */
using System.Diagnostics;
using System.Net.Http;
using Game.Backend;
using Game.Core;
using Game.Match;
using Game.Social;
using Server;

namespace EndToEnd;

/// <summary>A player with an account but no game, on a bare chat client, who says what no game would send.</summary>
internal sealed class ChatStranger : IDisposable
{
    /// <summary>
    /// Applies to each Await call separately, so a run with several waits can take longer in total.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    private readonly XmppChatClient _client = new();
    private readonly string _room;
    private readonly string _id;
    private readonly List<string> _heard = [];

    public ChatStranger(LocalServer server, string room)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + "/User/v1/account")
        {
            Content = new StringContent("DisplayName=Stranger", null, "application/x-www-form-urlencoded"),
        };
        // A new GUID's 16 bytes become 32 hex digits, so every instance presents its own device
        // secret.
        request.Headers.TryAddWithoutValidation(DeviceSecret.HeaderName, Convert.ToHexStringLower(Guid.NewGuid().ToByteArray()));
        using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
        var login = SafeJsonConvert.DeserializeObject<IntermediateLoginResult>(response.Content.ReadAsStringAsync().Result)!;
        _id = login.User!.UserID!;
        ChatHost chat = server.Get<ChatHost>();
        // Static state, set before GetRoomURI is called below; Dispose does not put it back.
        ChatUtility.RoomAddress = chat.RoomDomain;
        _room = $"{room}@{chat.RoomDomain}";
        _client.Connect(new ChatConfiguration
        {
            UserId = _id,
            Password = login.Authentication!,
            Domain = chat.Domain,
            Host = "127.0.0.1",
            Port = chat.Endpoint("127.0.0.1")!.Value.Port,
            CertificateFile = chat.CertificateFile ?? "",
            AutoRoster = false,
        });
        // Connect reports its outcome as an event, so joining has to wait for it.
        Await(e => e is IChatConnectEventArgs);
        _client.JoinRoom(ChatUtility.GetRoomURI(room, _id));
        // In a chat room the resource of a presence is the occupant's nickname, so seeing our own
        // id there means that we have entered.
        Await(e => e is IChatPresenceEventArgs p && p.Presence.From.Resource == _id);
    }

    /// <summary>The longest line the chat service relays.</summary>
    public static readonly string LongLine = new('z', new ChatOptions().LongestLineBytes);

    /// <summary>Format marks, a tag, a long line, a share that does not read and one in another player's name, then a plain last line.</summary>
    public void SayMalformedThings(string someoneElse)
    {
        foreach (string body in (string[])["$$:{9}", "$$:{", "<b>x</b>", LongLine])
            Say(body, "");
        Say("{ not json", ShareReplayManager.SHARE_REPLAY);
        Say(SafeJsonConvert.SerializeObject(new Dictionary<string, object?> { ["SharerUserId"] = someoneElse, ["SharerName"] = "Kestrel", ["MatchId"] = "forged", ["Msg"] = "mine now" }),
            ShareReplayManager.SHARE_REPLAY);
        Say(ChatScripts.StrangerDone, "");
        // Only the closing line is awaited; whether the earlier ones were relayed is not checked
        // here.
        Await(e => e is IChatMessageEventArgs m && m.Message.Body == ChatScripts.StrangerDone);
    }

    /// <summary>Says the last line alone.</summary>
    /// <returns>The bodies heard since entering, the room's history first, up to the line's own copy.</returns>
    public List<string> SayLastLine()
    {
        Say(ChatScripts.StrangerDone, "");
        Await(e => e is IChatMessageEventArgs m && m.Message.Body == ChatScripts.StrangerDone);
        // The live list, not a copy: later waits would add to it.
        return _heard;
    }

    public void Dispose() => _client.Dispose();

    private void Say(string body, string subject) => _client.SendToRoom(_room, new ChatMessage { Body = body, Subject = subject });

    private void Await(Func<IChatEventArgs, bool> wanted)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < s_patience)
        {
            while (_client.PopEvent() is { } next)
            {
                if (next is IChatErrorEventArgs error)
                    throw new IOException($"The stranger's chat failed: {error.Error} {error.Message}");
                if (next is IChatMessageEventArgs message)
                    _heard.Add(message.Message.Body);
                // Tested after the body is recorded, so the awaited line is itself in the list.
                // Events behind it stay queued for the next wait.
                if (wanted(next))
                    return;
            }

            Thread.Yield();
        }

        throw new TimeoutException("The chat service did not answer the stranger.");
    }
}

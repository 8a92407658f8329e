using System.Diagnostics;
using System.Net.Http;
using Game.App;
using Game.Backend;
using Game.Core;
using Game.Match;
using Game.Social;
using Server;

namespace Dev;

/// <summary>Another player for the tour's Social tab: an account of its own on the tour's server, in the world room through its own client.</summary>
internal sealed class SocialVisitor : IDisposable
{
    private const string Room = "worldwide-001";
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    private readonly XmppChatClient _client = new();

    public SocialVisitor(LocalServer server, string name)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + "/User/v1/account")
        {
            Content = new StringContent($"DisplayName={Uri.EscapeDataString(name)}", null, "application/x-www-form-urlencoded"),
        };
        request.Headers.TryAddWithoutValidation(DeviceSecret.HeaderName, Convert.ToHexStringLower(Guid.NewGuid().ToByteArray()));
        using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
        var login = SafeJsonConvert.DeserializeObject<IntermediateLoginResult>(response.Content.ReadAsStringAsync().Result)
            ?? throw new InvalidOperationException("The visitor could not sign up.");
        Id = login.User!.UserID!;
        ChatHost chat = server.Get<ChatHost>();
        _client.Connect(new ChatConfiguration
        {
            UserId = Id,
            Password = login.Authentication!,
            Domain = chat.Domain,
            Host = "127.0.0.1",
            Port = chat.Embedded!.Port,
            AutoRoster = false,
        });
        Await(e => e is IChatConnectEventArgs);
        _client.JoinRoom(ChatUtility.GetRoomURI(Room, Id));
        Await(e => e is IChatPresenceEventArgs p && p.Presence.From.Resource == Id);
    }

    public string Id { get; }

    public void Say(string body, string subject = "") =>
        _client.SendToRoom($"{Room}@{ChatUtility.RoomAddress}", new ChatMessage { Body = body, Subject = subject, Attributes = { ["img"] = "avatar_falcon" } });

    /// <summary>Posts a battle as its own, as the replay list's share button does.</summary>
    public void Share(TimeLineRecord mine, TimeLineRecord theirs, string map, string matchId, string message) => Say(
        SafeJsonConvert.SerializeObject(new Dictionary<string, object?>
        {
            ["SharerUserId"] = Id,
            ["SharerName"] = mine.Name,
            ["Map"] = map,
            ["MatchId"] = matchId,
            ["GameDataId"] = Mirovan.DATA_VERSION_ID,
            ["P1UserId"] = mine.UserID,
            ["P1Name"] = mine.Name,
            ["P1Avatar"] = mine.Avatar,
            ["P1GuildId"] = null,
            ["P1GuildName"] = null,
            ["P1GuildIcon"] = null,
            ["P1Score"] = mine.FinalScore,
            ["P1Trophy"] = mine.TrophyCt,
            ["P1Level"] = mine.Level,
            ["P2UserId"] = theirs.UserID,
            ["P2Name"] = theirs.Name,
            ["P2Avatar"] = theirs.Avatar,
            ["P2GuildId"] = null,
            ["P2GuildName"] = null,
            ["P2GuildIcon"] = null,
            ["P2Score"] = theirs.FinalScore,
            ["P2Trophy"] = theirs.TrophyCt,
            ["P2Level"] = theirs.Level,
            ["Msg"] = message,
        }),
        ShareReplayManager.SHARE_REPLAY);

    public void Dispose() => _client.Dispose();

    private void Await(Func<IChatEventArgs, bool> wanted)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < s_patience)
        {
            while (_client.PopEvent() is { } next)
            {
                if (next is IChatErrorEventArgs error)
                    throw new IOException($"The visitor's chat failed: {error.Error} {error.Message}");
                if (wanted(next))
                    return;
            }

            Thread.Yield();
        }

        throw new TimeoutException("The chat service did not answer the visitor.");
    }
}

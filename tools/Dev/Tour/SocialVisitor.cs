using System.Diagnostics;
using System.Net.Http;
using Game.App;
using Game.Backend;
using Game.Core;
using Game.Social;
using Server;

namespace Dev;

/// <summary>
/// Another player for the tour's Social tab: an account of its own on the tour's server, the founder of a guild made over HTTP,
/// in the world room and the guild's room through its own client.
/// </summary>
internal sealed class SocialVisitor : IDisposable
{
    public const string WorldRoom = "worldwide-001";
    public const string Insignia = "Anvil";
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    private readonly XmppChatClient _client = new();
    private readonly string _roomDomain;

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
        server.Get<PlayerStore>().Update(Id, record => record.Level = Math.Max(record.Level, 2));
        GuildId = Found(server, login.Authentication!);

        ChatHost chat = server.Get<ChatHost>();
        _roomDomain = chat.RoomDomain;
        _client.Connect(new ChatConfiguration
        {
            UserId = Id,
            Password = login.Authentication!,
            Domain = chat.Domain,
            Host = "127.0.0.1",
            Port = chat.Endpoint("127.0.0.1")!.Value.Port,
            CertificateFile = chat.CertificateFile ?? "",
            AutoRoster = false,
        });
        Await(e => e is IChatConnectEventArgs);
        foreach (string room in (string[])[WorldRoom, GuildRoom])
        {
            _client.JoinRoom($"{room}@{_roomDomain}/{Id}");
            Await(e => e is IChatPresenceEventArgs p && p.Presence.From.Resource == Id && p.Presence.From.Username == room);
        }
    }

    public string Id { get; }

    public string GuildId { get; }

    public string GuildRoom => ChatManager.GUILD_CHAT_ROOM_PREFIX + GuildId;

    public void Say(string room, string body, string subject = "") =>
        _client.SendToRoom($"{room}@{_roomDomain}", new ChatMessage { Body = body, Subject = subject, Attributes = { ["img"] = "avatar_falcon" } });

    public void Dispose() => _client.Dispose();

    private string Found(LocalServer server, string token)
    {
        var form = new GuildProfile { name = "Ridge Wardens", description = "We hold the ridge.", avatarId = Insignia, locale = "FRA", mode = GuildProfile.Mode.PUBLIC };
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{server.Url}/guild/guilds/{Id}/MIROVAN")
        {
            Content = new StringContent(SafeJsonConvert.SerializeObject(form), System.Text.Encoding.UTF8, "application/json"),
        };
        request.Headers.TryAddWithoutValidation("Authorization", token);
        using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
        string text = response.Content.ReadAsStringAsync().Result;
        if (!response.IsSuccessStatusCode)
            throw new InvalidOperationException($"The visitor could not found a guild: {text}");
        return SafeJsonConvert.DeserializeObject<GuildProfile>(text)?.id ?? throw new InvalidOperationException("The server named no guild.");
    }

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

/*
 * Gives the tour a second player that lives entirely on the local server. The constructor does the
 * whole setup in a fixed order: it signs up over HTTP, raises the level, founds or joins a guild,
 * connects to chat and enters two rooms. Each step needs the one before, since the guild calls use
 * the new id and token and the guild's room is named after the guild's id. Afterwards messages go
 * through the chat client, while guild changes go over HTTP with the same token.
 */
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
    /// <summary>
    /// Limits each wait for chat, not the whole setup: the constructor waits three times, once for
    /// the connection and once per room.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(20);

    private readonly XmppChatClient _client = new();
    /// <summary>
    /// Rooms are addressed at this domain, single players at the other.
    /// </summary>
    private readonly string _roomDomain;
    private readonly string _userDomain;
    private readonly LocalServer _server;
    private readonly string _token;

    /// <summary>A visitor who founds a guild, or, given one, joins it as a plain member.</summary>
    public SocialVisitor(LocalServer server, string name, string? joinGuild = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + "/User/v1/account")
        {
            Content = new StringContent($"DisplayName={Uri.EscapeDataString(name)}", null, "application/x-www-form-urlencoded"),
        };
        // A new GUID gives each visitor its own secret, 16 bytes written as 32 lowercase hex
        // digits.
        request.Headers.TryAddWithoutValidation(DeviceSecret.HeaderName, Convert.ToHexStringLower(Guid.NewGuid().ToByteArray()));
        using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
        var login = SafeJsonConvert.DeserializeObject<IntermediateLoginResult>(response.Content.ReadAsStringAsync().Result)
            ?? throw new InvalidOperationException("The visitor could not sign up.");
        Id = login.User!.UserID!;
        // Guilds open at level 2, so the raise comes before the guild step; Max keeps a higher
        // level as it is.
        server.Get<PlayerStore>().Update(Id, record => record.Level = Math.Max(record.Level, 2));
        (_server, _token) = (server, login.Authentication!);
        // Join sends its request with the server and token fields, so they must be set by now.
        GuildId = joinGuild is null ? Found(server, login.Authentication!) : Join(joinGuild);

        ChatHost chat = server.Get<ChatHost>();
        (_roomDomain, _userDomain) = (chat.RoomDomain, chat.Domain);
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
            // The room announces the visitor under its own id once it is in; presences of others
            // are skipped. The rooms are joined one at a time because a wait throws away the
            // events it does not want, which could include the other room's answer.
            Await(e => e is IChatPresenceEventArgs p && p.Presence.From.Resource == Id && p.Presence.From.Username == room);
        }
    }

    public string Id { get; }

    public string GuildId { get; }

    public string GuildRoom => ChatManager.GUILD_CHAT_ROOM_PREFIX + GuildId;

    public void Say(string room, string body, string subject = "") =>
        _client.SendToRoom($"{room}@{_roomDomain}", new ChatMessage { Body = body, Subject = subject, Attributes = { ["img"] = "avatar_falcon" } });

    /// <summary>
    /// Floods a room from another thread with the longest lines the service relays, at four times its send limit, for so long; the
    /// service refuses what is past its limit. The task ends with the flood.
    /// </summary>
    public Task Flood(string room, TimeSpan length)
    {
        ChatOptions limits = _server.Get<ServerOptions>().Chat;
        const string Pitch = "FREE CREDITS at the docks, tell everyone! ";
        // Leaves 16 bytes for the counter and its space. The pitch is 42 ASCII characters, so a
        // limit of 1000 bytes would give 984 / 42 = 23 whole copies, 966 bytes.
        string line = string.Concat(Enumerable.Repeat(Pitch, (limits.LongestLineBytes - 16) / Pitch.Length));
        // The loop sends through the visitor's chat client, so the task must end before the
        // visitor is disposed.
        return Task.Run(() =>
        {
            var pace = Stopwatch.StartNew();
            for (long sent = 0; pace.Elapsed < length; sent++)
            {
                _client.SendToRoom($"{room}@{_roomDomain}", new ChatMessage { Body = $"{sent} {line}", Attributes = { ["img"] = "avatar_falcon" } });
                double due = sent / (limits.SendLinesPerSecond * 4);
                if (pace.Elapsed.TotalSeconds < due)
                    Thread.Sleep(TimeSpan.FromSeconds(due - pace.Elapsed.TotalSeconds));
            }
        });
    }

    /// <summary>A message to one player's own address, as the guild's kick notice is sent.</summary>
    public void Tell(string playerId, string body, string subject) =>
        _client.SendToSession($"{playerId}@{_userDomain}", new ChatMessage { Body = body, Subject = subject });

    /// <summary>Removes a member from the visitor's guild through the guild routes, as the leader's kick button does.</summary>
    public void Kick(string memberId) =>
        Guilds(HttpMethod.Delete, $"/guild/guilds/{Id}/{GuildId}/members/{memberId}", null);

    public void Dispose() => _client.Dispose();

    private string Join(string guildId)
    {
        // With two dollar signs only double braces are filled in, so the single ones stay as JSON.
        Guilds(HttpMethod.Post, $"/guild/guilds/{Id}/{guildId}/members", $$"""[{"memberId":"{{Id}}","rank":"MEMBER"}]""");
        return guildId;
    }

    private void Guilds(HttpMethod method, string path, string? json)
    {
        using var request = new HttpRequestMessage(method, _server.Url + path);
        if (json is not null)
            request.Content = new StringContent(json, System.Text.Encoding.UTF8, "application/json");
        request.Headers.TryAddWithoutValidation("Authorization", _token);
        using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
        if (!response.IsSuccessStatusCode)
            throw new InvalidOperationException($"The guild server refused the visitor ({method} {path}): {response.Content.ReadAsStringAsync().Result}");
    }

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
        // The server picks the guild's id, which names the chat room and lets a second visitor
        // join.
        return SafeJsonConvert.DeserializeObject<GuildProfile>(text)?.id ?? throw new InvalidOperationException("The server named no guild.");
    }

    private void Await(Func<IChatEventArgs, bool> wanted)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < s_patience)
        {
            while (_client.PopEvent() is { } next)
            {
                // An error ends the wait whatever was wanted, so a refused login shows at once and
                // not as a timeout.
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

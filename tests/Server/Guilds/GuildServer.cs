/*
 * Wraps a TestServer for guild tests, with shortcuts that go through the HTTP routes and a direct
 * view of the guild store. The usual path is SignUp for a player's id and token, Form and Found
 * for a guild, then Join for more members. Found and Join assert success, so they suit set-up; a
 * test that expects a refusal calls Send and reads the status.
 */
using System.Net;
using System.Text;
using Game.Backend;
using Game.Content;
using Game.Social;

namespace Server.Tests;

/// <summary>A test server with insignias, and players at the level that opens guilds, spoken to over plain HTTP.</summary>
public sealed class GuildServer : IDisposable
{
    /// <summary>
    /// Matches an ID in the table the constructor writes; Form gives it to each guild as its
    /// avatar.
    /// </summary>
    public const string Insignia = "Anvil";

    private readonly bool _ownsServer;

    /// <summary>
    /// A server passed in stays the caller's to dispose; without one, this class starts its own and
    /// must stop it.
    /// </summary>
    public GuildServer(TestServer? server = null)
    {
        (Server, _ownsServer) = (server ?? new TestServer(), server is null);
        string table = Path.Combine(Server.AssetsPath, GameData.GetGameDataResourcePath(typeof(GuildInsigniaData)));
        File.WriteAllText(table, """
            { "Anvil": { "ID": "Anvil", "Sprite": "UI/Insignia/Anvil" }, "Comet": { "ID": "Comet", "Sprite": "UI/Insignia/Comet" },
              "NoGuildInsignia": { "ID": "NoGuildInsignia", "Sprite": "UI/Insignia/None" } }
            """);
    }

    public TestServer Server { get; }

    public GuildStore Guilds => Server.Get<GuildStore>();

    /// <summary>A player at level 2 with some trophies.</summary>
    public (string Id, string Token) SignUp(int trophies = 0, int level = 2)
    {
        var (id, token) = Server.SignUp();
        // Writes level and trophies straight into the stored record, so a test can place a player
        // exactly at a limit.
        Server.Edit(id, player => (player.Level, player.Trophies) = (level, trophies));
        return (id, token);
    }

    public static GuildProfile Form(string name, GuildProfile.Mode mode = GuildProfile.Mode.PUBLIC, int minTrophies = 0) => new()
    {
        name = name,
        description = "We hold the ridge.",
        avatarId = Insignia,
        locale = "FRA",
        mode = mode,
        minTrophiesReq = minTrophies,
    };

    /// <summary>Founds a guild and returns its id.</summary>
    public string Found((string Id, string Token) leader, GuildProfile form)
    {
        var (status, text) = Send(HttpMethod.Post, $"/guild/guilds/{leader.Id}/MIROVAN", leader.Token, Json.Write(form));
        // The reply text serves as the failure message, so a refused set-up shows the server's
        // reason.
        Assert.True(status == HttpStatusCode.OK, text);
        return Json.Read<GuildProfile>(text).id!;
    }

    public void Join((string Id, string Token) player, string guildId) =>
        Assert.Equal(HttpStatusCode.OK, Send(HttpMethod.Post, $"/guild/guilds/{player.Id}/{guildId}/members", player.Token, JoinBody(player.Id)).Status);

    /// <summary>
    /// The route takes a list, but a valid join holds one entry: the joining player, as MEMBER.
    /// </summary>
    public static string JoinBody(string playerId) => Json.Write(new[] { new GuildProfile.GuildMember(playerId, "MEMBER") });

    public GuildProfile? Stored(string guildId) => Guilds.Find(guildId);

    public (HttpStatusCode Status, string Text) Send(HttpMethod method, string path, string? token = null, string? json = null)
    {
        using var request = new HttpRequestMessage(method, Server.Url + path);
        request.Content = json is null ? null : new StringContent(json, Encoding.UTF8, "application/json");
        // Asks for the connection to close after the reply, so that none is kept open for reuse.
        request.Headers.ConnectionClose = true;
        // Skips the header's format check, so the token goes out exactly as given.
        request.Headers.TryAddWithoutValidation("Authorization", token);
        using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
        return (response.StatusCode, new StreamReader(response.Content.ReadAsStream()).ReadToEnd());
    }

    public void Dispose()
    {
        if (_ownsServer)
            Server.Dispose();
    }
}

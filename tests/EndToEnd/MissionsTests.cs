/*
 * Takes two players through one shared mission, from enlisting to the day after they collect it,
 * while the test sets the server's time. Each step is its own game run against one server; a
 * player's runs share a folder, and the guild and mission ids pass between runs as strings. The
 * order matters: both players enlist and have guilds opened to them before the mission starts, and
 * the clock moves on before the collecting and again before the new day. The clock helper speaks
 * HTTP itself, so it needs only a URL and no running game.
 */
using System.Net.Http;
using Dev;
using Server;

namespace EndToEnd;

/// <summary>Two guild mates on one away mission against the real server, its clock moved through the developer route.</summary>
public sealed class MissionsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-missions-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TwoGuildMatesFlyAMissionCollectItAndFindANewOneTheNextDay()
    {
        // A collect adds to the running campaign, so the test starts an hour into the next one and stays inside it.
        var clock = new ServerClock(TestTime.Source);
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AllowDeveloperOperations = true, Clock = clock });
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        // With 10 hours left in the current campaign this advances 11. The later moves of 5 hours
        // and one day then end about 30 hours in, so the campaign has to last longer than that.
        clock.Advance(TimeSpan.FromMilliseconds(server.Get<CampaignCalendar>().At(now)!.End - now) + TimeSpan.FromHours(1));
        string guild = MissionsRoad.FoundAGuild(server, leader: null);
        var (owner, mate) = (Path.Combine(_folder, "A"), Path.Combine(_folder, "B"));

        foreach (var (folder, callSign) in new[] { (owner, "Kestrel"), (mate, "Osprey") })
            MissionsRoad.OpenGuildsTo(server, FreshGame.Run<string>(typeof(MissionScripts), nameof(MissionScripts.Enlist), folder, server.Url, callSign));

        string uuid = FreshGame.Run<string>(typeof(MissionScripts), nameof(MissionScripts.StartASquadMission), owner, server.Url, guild);
        FreshGame.Run(typeof(MissionScripts), nameof(MissionScripts.SupportTheMission), mate, server.Url, guild, uuid);

        MoveTheClock(server, TimeSpan.FromHours(5));
        FreshGame.Run(typeof(MissionScripts), nameof(MissionScripts.CollectTheMission), owner, server.Url, uuid, true);
        FreshGame.Run(typeof(MissionScripts), nameof(MissionScripts.CollectTheMission), mate, server.Url, uuid, false);

        MoveTheClock(server, TimeSpan.FromDays(1));
        FreshGame.Run(typeof(MissionScripts), nameof(MissionScripts.FindANewDay), owner, server.Url, uuid);
    }

    // Any account of a developer server may move its clock; this one is the test's own.
    internal static void MoveTheClock(LocalServer server, TimeSpan by) => MoveTheClock(server.Url, by);

    /// <summary>
    /// Signs up a new account on each call and authorises the move with the token from the reply.
    /// Fractions of a second are cut off: 5 hours sends 18000, 1.9 seconds sends 1.
    /// </summary>
    internal static void MoveTheClock(string url, TimeSpan by)
    {
        var client = new HttpClient();
        using var signUp = new HttpRequestMessage(HttpMethod.Post, url + "/User/v1/account")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["DisplayName"] = "Clockkeeper" }),
        };
        // A new GUID gives 32 lowercase hex digits, so repeated calls do not present the same
        // secret.
        signUp.Headers.TryAddWithoutValidation(Game.Backend.DeviceSecret.HeaderName, Convert.ToHexStringLower(Guid.NewGuid().ToByteArray()));
        var login = Game.Core.SafeJsonConvert.DeserializeObject<Game.Backend.IntermediateLoginResult>(client.Send(signUp).Content.ReadAsStringAsync().Result)!;
        using var move = new HttpRequestMessage(HttpMethod.Post, url + "/User/v1/dev/clock")
        {
            Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["Seconds"] = ((long)by.TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture) }),
        };
        move.Headers.TryAddWithoutValidation("Authorization", login.Authentication);
        Assert.True(client.Send(move).IsSuccessStatusCode);
    }
}

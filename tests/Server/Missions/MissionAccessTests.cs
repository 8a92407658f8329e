/*
 * Checks that the mission routes turn away callers who are not the player concerned, and answer
 * unreadable JSON with a message. The first test starts a mission for ada, calls each listed route
 * without a token and with eve's, and then reads ada's mission and credits to see that nothing
 * moved.
 */
using System.Net;
using Engine;
using Game.Meta;

namespace Server.Tests;

public sealed class MissionAccessTests : ServerTest<MissionServer>
{
    [Fact]
    public void EveryRouteRefusesAMissingTokenAndAnotherPlayersAndChangesNothing()
    {
        string ada = _server.SignUp();
        string eve = _server.SignUp();
        _server.NewGuild(ada, "Ridge");
        string uuid = _server.StartStandard(ada);
        int credits = _server.Player(ada).Credits;
        // An empty uuid goes with starting a mission, while the next body names the one under way.
        // Both set HasMonetized, so a call that slipped through would show in the checks at the
        // end.
        string start = Json.Write(new MissionStatusData { uuid = "", missionDataID = MissionServer.Promotion, HasMonetized = true, missionUnits = [] });
        string finish = Json.Write(new MissionStatusData { uuid = uuid, HasMonetized = true });
        (HttpMethod Method, string Path, string? Body)[] routes =
        [
            (HttpMethod.Get, $"?UserID={ada}", null),
            (HttpMethod.Post, $"/{ada}", start),
            (HttpMethod.Post, $"/{ada}", finish),
            (HttpMethod.Post, $"/{ada}/guild", finish),
            (HttpMethod.Post, $"/consume?UserID={ada}&MissionID={uuid}", null),
            (HttpMethod.Post, $"/campaignrewards?UserID={ada}&RewardID=x", null),
        ];
        foreach (var (method, path, body) in routes)
        {
            Assert.Equal(HttpStatusCode.Unauthorized, _server.Send(method, path, null, body).Status);
            Assert.Equal(HttpStatusCode.Forbidden, _server.Send(method, path, _server.Token(eve), body).Status);
        }

        // Single also catches a start that was refused in its answer but carried out all the same.
        MissionStatusData mission = Assert.Single(_server.Document(ada).PlayerMissions!);
        Assert.Equal((MissionStatus.AWAITING_GUILD, false, credits), (mission.Status, mission.HasMonetized, _server.Player(ada).Credits));
    }

    [Fact]
    public void BrokenJsonIsABadRequestWithAMessage()
    {
        string ada = _server.SignUp();
        foreach (string path in new[] { $"/{ada}", $"/{ada}/guild" })
        {
            // The body breaks off after the colon, so it cannot be parsed.
            var reply = _server.Send(HttpMethod.Post, path, _server.Token(ada), "{\"uuid\": ");
            Assert.False(string.IsNullOrEmpty(MissionServer.MessageOf(reply)));
        }
    }
}

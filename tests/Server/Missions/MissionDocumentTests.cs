/*
 * Tests the mission document that the server builds for each reader: which missions it lists, in
 * which list, and with what status. The tests start a mission, move the clock past its end, and
 * read the document again before and after collecting. They also cover a change of day, a server
 * restart, and a campaign that gives way to the next while a mission is running.
 */
using System.Globalization;
using System.Net;
using Engine;
using Game.Meta;

namespace Server.Tests;

public sealed class MissionDocumentTests : ServerTest<MissionServer>
{
    [Fact]
    public void EachReaderSeesTheMissionsAsTheyStandForThem()
    {
        string ada = _server.SignUp();
        string bob = _server.SignUp();
        string cat = _server.SignUp();
        _server.NewGuild(ada, "Ridge", bob, cat);
        string uuid = _server.StartStandard(ada);
        _server.Support(bob, uuid, false, (MissionUnitPosition.Guild1, "P2"));

        MissionsServerData document = _server.Document(ada);
        // Ada's mission stands in both of her lists, as her own and as one of her guild's.
        Assert.Equal((MissionServer.Campaign, uuid, uuid), (document.CampaignID, document.PlayerMissions!.Single().uuid, document.GuildMissions!.Single().uuid));
        Assert.EndsWith("Z", document.CampaignEnd);
        // Parsing the date and writing it again in round-trip form must give the same text, which
        // holds only if the server sends it in UTC and in that exact format.
        Assert.Equal(document.PlayerMissions![0].startDate, DateTime.Parse(document.PlayerMissions[0].startDate!, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal).ToString("o", CultureInfo.InvariantCulture));

        _server.Server.MoveClock(TimeSpan.FromMinutes(MissionServer.TimeoutMinutes));
        // Joins the statuses of one list, so an empty string in the checks below means that the
        // reader is shown no mission there.
        string Status(string reader, Func<MissionsServerData, List<MissionStatusData>?> list) =>
            string.Join(",", list(_server.Document(reader))!.Select(mission => mission.Status));
        // Cat lent no card and has nothing to collect, so the finished mission already counts as
        // consumed for cat.
        Assert.Equal(("SUCCESS", "SUCCESS", "CONSUMED"), (Status(ada, d => d.GuildMissions), Status(bob, d => d.GuildMissions), Status(cat, d => d.GuildMissions)));

        // Bob's collecting takes the mission out of his own view only. Once ada, the owner, has
        // collected too, it leaves the guild list for her and cat, and stays in her own list as
        // consumed.
        _server.Collect(bob, uuid);
        Assert.Equal(("SUCCESS", "", "CONSUMED"), (Status(ada, d => d.PlayerMissions), Status(bob, d => d.GuildMissions), Status(cat, d => d.GuildMissions)));
        _server.Collect(ada, uuid);
        Assert.Equal(("CONSUMED", "", ""), (Status(ada, d => d.PlayerMissions), Status(ada, d => d.GuildMissions), Status(cat, d => d.GuildMissions)));

        // A collected mission stays with the day it was started on, then moves to the expired ones; all of it survives a restart.
        _server.Server.MoveClock(TimeSpan.FromDays(1));
        _server.Server.Restart();
        document = _server.Document(ada);
        Assert.Empty(document.PlayerMissions!);
        Assert.Equal((uuid, MissionStatus.CONSUMED), (document.ExpiredPlayerMissions!.Single().uuid, document.ExpiredPlayerMissions![0].Status));
    }

    [Fact]
    public void AnUncollectedMissionStaysCurrentPastItsDayAndAPlayerWithoutAGuildStillStarts()
    {
        string ada = _server.SignUp();
        string uuid = _server.StartStandard(ada);
        // Unlike a collected mission, this one does not move to the expired list when its day is
        // over, so its reward can still be fetched.
        _server.Server.MoveClock(TimeSpan.FromDays(2));

        MissionsServerData document = _server.Document(ada);
        Assert.Equal((uuid, MissionStatus.SUCCESS), (document.PlayerMissions!.Single().uuid, document.PlayerMissions![0].Status));
        Assert.Empty(document.GuildMissions!);
        Assert.Null(document.PlayerMissions![0].GuildID);
    }

    [Fact]
    public void AMissionUnderWayWhenItsCampaignMakesWayIsStillListedCollectedAndItsCardsComeBack()
    {
        using var server = MissionServer.TakingTurnsDaily();
        string ada = server.SignUp();
        // The campaigns alternate by day, and the server may come up on the other one's day; one
        // day more then brings C1's turn.
        if (server.Document(ada).CampaignID != MissionServer.Campaign)
            server.Server.MoveClock(TimeSpan.FromDays(1));

        // Its half hour starts at 23:45 of C1's day and ends in C2's.
        server.Server.MoveClock(TimeSpan.FromHours(17.75));
        string uuid = server.StartStandard(ada);
        // The clock now stands at 00:45, half an hour after the mission ended at 00:15.
        server.Server.MoveClock(TimeSpan.FromHours(1));

        MissionsServerData document = server.Document(ada);
        Assert.Equal(("C2", uuid, MissionStatus.SUCCESS),
            (document.CampaignID, document.PlayerMissions!.Single().uuid, document.PlayerMissions![0].Status));
        Assert.Equal(HttpStatusCode.OK, server.Collect(ada, uuid).Status);
        // P1 can be sent out again only if collecting has released it. Single then shows that the
        // old campaign's mission has left the list.
        Assert.Equal(HttpStatusCode.OK, server.Start(ada, "Other", false, (MissionUnitPosition.Player1, "P1")).Status);
        Assert.Equal("Other", server.Document(ada).PlayerMissions!.Single().missionDataID);
    }
}

/*
 * Covers guild mates adding cards to a mission that another player started: who may do so and with
 * which card, who pays when a support also finishes the mission, and how many missions a player
 * may join in one UTC day. In each test an owner starts the standard mission, which has guild
 * slots for P2 and G2, and Bob supports it from the same guild. Results are read from the players'
 * documents and credits, not from the support reply alone.
 */
using System.Net;
using Engine;
using Game.Meta;

namespace Server.Tests;

public sealed class MissionSupportTests : ServerTest<MissionServer>
{
    [Fact]
    public void AGuildMateAddsTheirOwnCopyOfANamedCardAndOthersAreRefused()
    {
        string ada = _server.SignUp();
        string bob = _server.SignUp();
        string eve = _server.SignUp();
        _server.NewGuild(ada, "Ridge", bob);
        string uuid = _server.StartStandard(ada);

        (string Case, (HttpStatusCode, string) Reply, string Message)[] cases =
        [
            ("outside the guild", _server.Support(eve, uuid, false, (MissionUnitPosition.Guild1, "P2")), Missions.NotInGuild),
            ("the owner", _server.Support(ada, uuid, false, (MissionUnitPosition.Guild1, "P2")), "The owner cannot support their own mission."),
            ("no card", _server.Support(bob, uuid), Missions.NoNewGuildCards),
            ("not the named card", _server.Support(bob, uuid, false, (MissionUnitPosition.Guild1, "P3")), Missions.WrongCard),
            ("a slot the mission lacks", _server.Support(bob, uuid, false, (MissionUnitPosition.Guild3, "P2")), Missions.WrongCard),
            ("an unknown mission", _server.Support(bob, "nope", false, (MissionUnitPosition.Guild1, "P2")), Missions.NoMission),
        ];
        foreach (var (name, reply, message) in cases)
            Assert.Equal((name, message), (name, MissionServer.MessageOf(reply)));

        Assert.Equal(HttpStatusCode.OK, _server.Support(bob, uuid, false, (MissionUnitPosition.Guild1, "P2")).Status);
        // Sending the same card to the same slot again is refused as bringing nothing new.
        Assert.Equal(Missions.NoNewGuildCards, MissionServer.MessageOf(_server.Support(bob, uuid, false, (MissionUnitPosition.Guild1, "P2"))));
        MissionSlotUnit added = _server.Document(ada).PlayerMissions!.Single().missionUnits!.Single(unit => unit.missionSlot == MissionUnitPosition.Guild1);
        // The slot holds the ID of Bob's copy, not that of the P2 in Ada's roster.
        Assert.Equal((bob, _server.Card(bob, "P2").ID), (added.cardOwnerID, added.cardUUID));

        // The guild mate sees it among the guild's missions, with their card in it.
        MissionStatusData seen = Assert.Single(_server.Document(bob).GuildMissions!);
        Assert.Equal((uuid, MissionStatus.AWAITING_GUILD), (seen.uuid, seen.Status));
    }

    [Fact]
    public void APaidSupportChargesTheSupporterForTheSlotsLeftAndFinishesTheMission()
    {
        string ada = _server.SignUp();
        string bob = _server.SignUp();
        _server.NewGuild(ada, "Ridge", bob);
        string uuid = _server.StartStandard(ada);
        _server.Server.Edit(bob, player => player.Credits = 25);
        // Read after the start, so that only the support could change the balance compared below.
        int adaCredits = _server.Player(ada).Credits;

        // With the pilot added only the Grandar guild slot is left: 20 credits.
        Assert.Equal(HttpStatusCode.OK, _server.Support(bob, uuid, true, (MissionUnitPosition.Guild1, "P2")).Status);
        // Bob's 25 credits less 20 leave 5, and the owner pays nothing.
        Assert.Equal((5, adaCredits), (_server.Player(bob).Credits, _server.Player(ada).Credits));
        Assert.Equal(MissionStatus.SUCCESS, _server.Document(ada).PlayerMissions!.Single().Status);
    }

    [Fact]
    public void NineMissionsMayBeJoinedEachUtcDayAndOneAlreadyJoinedTakesMoreCards()
    {
        string bob = _server.SignUp();
        string leader = _server.SignUp();
        string guild = _server.NewGuild(leader, "Ridge", bob);
        List<string> missions = [];
        // One mission more than the allowance is started, each by a different owner. The first
        // owner is the leader, who is already in the guild; the others have to join before Bob can
        // support them.
        for (int n = 0; n < MissionsManager.GUILD_MISSION_ALLOWANCE_COUNT + 1; n++)
        {
            string owner = n == 0 ? leader : _server.SignUp();
            if (n > 0)
                _server.Join(owner, guild);
            missions.Add(_server.StartStandard(owner));
        }

        // Each join needs a free P2; collecting is what frees a card, so the test gives Bob fresh copies instead.
        for (int n = 0; n < MissionsManager.GUILD_MISSION_ALLOWANCE_COUNT; n++)
        {
            Assert.Equal(HttpStatusCode.OK, _server.Support(bob, missions[n], false, (MissionUnitPosition.Guild2, "G2")).Status);
            // A new ID makes G2 count as a copy that is on no mission. This also runs after the
            // last join, so the refusal below comes from the allowance and not from a busy card.
            _server.Server.Edit(bob, player => player.FindCardByDataId("G2")!.ID = Guid.NewGuid().ToString());
        }

        Assert.Equal("The guild missions allowed today are used up.", MissionServer.MessageOf(_server.Support(bob, missions[^1], false, (MissionUnitPosition.Guild2, "G2"))));
        // The allowance is used up, but the first mission is one Bob has already joined, so a
        // second card is accepted. Only G2 was used in the loop, which leaves P2 free for this.
        Assert.Equal(HttpStatusCode.OK, _server.Support(bob, missions[0], false, (MissionUnitPosition.Guild1, "P2")).Status);

        // The next UTC day brings a new allowance.
        _server.Server.MoveClock(TimeSpan.FromDays(1));
        // The earlier missions ran out thirty minutes after their start, so the new day needs a
        // new mission from another member.
        string late = _server.SignUp();
        _server.Join(late, guild);
        _server.Server.Edit(bob, player => player.FindCardByDataId("G2")!.ID = Guid.NewGuid().ToString());
        Assert.Equal(HttpStatusCode.OK, _server.Support(bob, _server.StartStandard(late), false, (MissionUnitPosition.Guild2, "G2")).Status);
    }
}

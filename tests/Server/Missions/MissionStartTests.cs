/*
 * Checks what the server accepts when a player starts a mission, and which values it takes from
 * its own records instead of the request. The tests post hand-built bodies or use the fixture's
 * Start, then read the mission document back to see what was stored. Unit and Body build the slots
 * from cards the player really holds, so a test can falsify one detail and leave the rest valid.
 * Much of the refusal test rests on state built up step by step, so its calls cannot be reordered
 * freely.
 */
using Engine;
using Game.Meta;

namespace Server.Tests;

public sealed class MissionStartTests : ServerTest<MissionServer>
{
    [Fact]
    public void AStartTakesOwnerNameLevelAndTimesFromTheServersRecords()
    {
        string ada = _server.SignUp();
        string eve = _server.SignUp();
        // Level 3 is neither the default of 1 nor the 99 claimed in the body, so the level read
        // back shows where it came from.
        _server.Server.Edit(ada, player => player.FindCardByDataId("P1")!.Level = 3);
        // The body names Eve as owner of the mission and of the pilot card, and gives dates long
        // past. It is sent on Ada's path with Ada's token, and those decide whose mission it is.
        var body = new MissionStatusData
        {
            uuid = "",
            missionDataID = MissionServer.Standard,
            UserId = eve,
            startDate = "2001-01-01T00:00:00Z",
            expirationDate = "2001-01-01T00:00:00Z",
            missionUnits =
            [
                Unit(MissionUnitPosition.Player1, ada, "P1", level: 99, owner: eve),
                Unit(MissionUnitPosition.Player2, ada, "G1"),
                Unit(MissionUnitPosition.Player3, ada, "B1"),
            ],
        };
        var reply = _server.Send(HttpMethod.Post, $"/{ada}", _server.Token(ada), Json.Write(body));
        Assert.True(reply.Status == System.Net.HttpStatusCode.OK, reply.Text);

        MissionStatusData mission = Assert.Single(_server.Document(ada).PlayerMissions!);
        Assert.Equal((ada, MissionStatus.AWAITING_GUILD, null), (mission.UserId, mission.Status, mission.GuildID));
        // RoundtripKind keeps a UTC time as UTC. A plain parse would turn it into local time, and
        // the comparison with UtcDateTime below would be off by the machine's time zone offset.
        DateTime start = DateTime.Parse(mission.startDate!, null, System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.Equal(TimeSpan.FromMinutes(MissionServer.TimeoutMinutes), DateTime.Parse(mission.expirationDate!, null, System.Globalization.DateTimeStyles.RoundtripKind) - start);
        // The server's clock keeps running between the start and this check, so the times are
        // compared within a minute and not for equality.
        Assert.True(Math.Abs((start - _server.Server.Get<TimeProvider>().GetUtcNow().UtcDateTime).TotalMinutes) < 1);
        MissionSlotUnit pilot = mission.missionUnits!.Single(unit => unit.missionSlot == MissionUnitPosition.Player1);
        Assert.Equal((ada, "Ada", 3, mission.startDate), (pilot.cardOwnerID, pilot.cardOwnerName, pilot.cardLevel, pilot.slottedTime));
        // Eve was named in the body, so an empty list here shows that the claim gave her no
        // mission.
        Assert.Empty(_server.Document(eve).PlayerMissions!);
    }

    [Fact]
    public void AStartThatBreaksACardOrMissionRuleIsRefusedWithItsMessage()
    {
        string ada = _server.SignUp();
        string eve = _server.SignUp();
        // Puts G1 on a mission first, which the case of a card on another mission relies on. The
        // promotion is of another type than the standard mission, so it does not use up that
        // type's start for the day.
        Assert.Equal(System.Net.HttpStatusCode.OK, _server.Start(ada, MissionServer.Promotion, false, (MissionUnitPosition.Player1, "G1")).Status);
        // This is the roster ID of Eve's copy. Ada holds a P1 of her own, so only the ID makes
        // that case wrong.
        string eveCard = _server.Card(eve, "P1").ID;
        (MissionUnitPosition, string)[] full = [(MissionUnitPosition.Player1, "P2"), (MissionUnitPosition.Player2, "G2"), (MissionUnitPosition.Player3, "B2")];
        (string Case, MissionStatusData Body, string Message)[] cases =
        [
            ("a card of another player", Body(ada, (MissionUnitPosition.Player1, eveCard, "P1"), (MissionUnitPosition.Player2, null, "G2"), (MissionUnitPosition.Player3, null, "B2")), "The card is not the player's own."),
            ("a Grandar in a pilot slot", Body(ada, (MissionUnitPosition.Player1, null, "G2"), (MissionUnitPosition.Player2, null, "G3"), (MissionUnitPosition.Player3, null, "B2")), Missions.WrongCard),
            ("a guild slot", Body(ada, (MissionUnitPosition.Player1, null, "P2"), (MissionUnitPosition.Player2, null, "G2"), (MissionUnitPosition.Guild1, null, "P3")), Missions.WrongCard),
            ("a card on another mission", Body(ada, (MissionUnitPosition.Player1, null, "P2"), (MissionUnitPosition.Player2, null, "G1"), (MissionUnitPosition.Player3, null, "B2")), "The card is already on a mission."),
            ("one card twice", Body(ada, (MissionUnitPosition.Player1, null, "P2"), (MissionUnitPosition.Player2, null, "G2"), (MissionUnitPosition.Player3, null, "G2")), Missions.DuplicateSlot),
            ("one slot twice", Body(ada, (MissionUnitPosition.Player1, null, "P2"), (MissionUnitPosition.Player1, null, "P3"), (MissionUnitPosition.Player2, null, "G2")), Missions.DuplicateSlot),
            ("an empty slot, unpaid", Body(ada, (MissionUnitPosition.Player1, null, "P2"), (MissionUnitPosition.Player2, null, "G2")), "Every player slot needs a card."),
            ("an unknown mission", Rename(Body(ada, (MissionUnitPosition.Player1, null, "P2")), "Nope"), Missions.NoMission),
            ("a mission of another campaign", Rename(Body(ada, (MissionUnitPosition.Player1, null, "P2")), "Other"), "The mission is not part of the running campaign."),
        ];
        // The case name sits on both sides of the comparison so that a failure tells which case
        // broke. Some bodies break more than one rule and so pin which message wins: G2 in both
        // the second and third slots is reported as a duplicate, although a Grandar does not fit
        // the burn card slot either.
        foreach (var (name, body, message) in cases)
            Assert.Equal((name, message), (name, MissionServer.MessageOf(_server.Send(HttpMethod.Post, $"/{ada}", _server.Token(ada), Json.Write(body)))));

        // The one mission is the promotion from the beginning of the test, so no refused start was
        // stored.
        Assert.Single(_server.Document(ada).PlayerMissions!);
        // P2, G2 and B2 appeared in several refused bodies and are still free to use here.
        Assert.Equal(System.Net.HttpStatusCode.OK, _server.Start(ada, MissionServer.Standard2, false, full).Status);
        // Standard and Standard2 are different missions of one type. The cards are unused and fit
        // their slots, which leaves the daily limit on the type as the reason for refusal.
        Assert.Equal("A mission of this type was already started today.", MissionServer.MessageOf(_server.Start(ada, MissionServer.Standard, false, (MissionUnitPosition.Player1, "P3"), (MissionUnitPosition.Player2, "G3"), (MissionUnitPosition.Player3, "B3"))));
        Assert.Equal(2, _server.Document(ada).PlayerMissions!.Count);
    }

    [Fact]
    public void APromotionIsOfferedUntilThePlayerHasCollectedIt()
    {
        string ada = _server.SignUp();
        var grandar = (MissionUnitPosition.Player1, "G1");
        Assert.Equal(System.Net.HttpStatusCode.OK, _server.Start(ada, MissionServer.Promotion, false, grandar).Status);
        _server.Server.MoveClock(TimeSpan.FromMinutes(MissionServer.TimeoutMinutes + 1));
        string uuid = _server.Document(ada).PlayerMissions!.Single().uuid!;
        Assert.Equal(System.Net.HttpStatusCode.OK, _server.Collect(ada, uuid).Status);
        // Moves on to another UTC day, so that the limit of one start per type and day cannot be
        // what refuses the promotion.
        _server.Server.MoveClock(TimeSpan.FromDays(1));

        Assert.Equal("The mission cannot be offered to this player.", MissionServer.MessageOf(_server.Start(ada, MissionServer.Promotion, false, grandar)));
    }

    /// <summary>
    /// The owner argument changes only the claimed cardOwnerID. The card's UUID still comes from
    /// the roster of playerId, so the card itself is real.
    /// </summary>
    private MissionSlotUnit Unit(MissionUnitPosition slot, string playerId, string dataId, int level = 1, string? owner = null) => new()
    {
        missionSlot = slot,
        cardOwnerID = owner ?? playerId,
        cardDataID = dataId,
        cardUUID = _server.Card(playerId, dataId).ID,
        cardLevel = level,
    };

    /// <summary>
    /// A null RosterId picks the player's own copy of the card; a given one is sent as it is, which
    /// lets a case use another player's card. The lookup throws if the player does not hold the
    /// card.
    /// </summary>
    private MissionStatusData Body(string playerId, params (MissionUnitPosition Slot, string? RosterId, string DataId)[] cards) => new()
    {
        uuid = "",
        missionDataID = MissionServer.Standard,
        missionUnits = [.. cards.Select(card => new MissionSlotUnit
        {
            missionSlot = card.Slot, cardOwnerID = playerId, cardDataID = card.DataId, cardUUID = card.RosterId ?? _server.Card(playerId, card.DataId).ID,
        })],
    };

    /// <summary>
    /// Changes the body it is given and returns the same object, so it can wrap a freshly built
    /// Body inside the case list.
    /// </summary>
    private static MissionStatusData Rename(MissionStatusData body, string missionId)
    {
        body.missionDataID = missionId;
        return body;
    }
}

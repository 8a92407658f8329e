/*
 * Follows a mission to its end by the two ways it can finish: the server's clock reaching the
 * timeout, or credits paid for the slots still empty. Each test starts missions through the
 * fixture, moves the clock or sets the balance, and reads status and credits back from the server.
 * Balances are set just before each paid call, so the expected remainders depend on the prices in
 * the fixture's tables.
 */
using System.Net;
using Engine;
using Game.Meta;

namespace Server.Tests;

public sealed class MissionTimingTests : ServerTest<MissionServer>
{
    [Fact]
    public void AMissionRunsUntilItsTimeoutByTheServersClockThenSucceedsAtItsChance()
    {
        string ada = _server.SignUp();
        _server.StartStandard(ada);
        Assert.Equal(HttpStatusCode.OK, _server.Start(ada, MissionServer.Promotion, false, (MissionUnitPosition.Player1, "G2")).Status);
        // Sorting by mission ID puts Promo1 before Std1, so the first status is the promotion's.
        // Its critical chance of 1000 percent and the standard mission's of -1000 leave nothing to
        // luck.
        string Statuses() => string.Join(",", _server.Document(ada).PlayerMissions!.OrderBy(mission => mission.missionDataID).Select(mission => mission.Status));

        // Stops at minute 29, and the next move lands on minute 30, so both sides of the limit are
        // tested.
        _server.Server.MoveClock(TimeSpan.FromMinutes(MissionServer.TimeoutMinutes - 1));
        Assert.Equal("AWAITING_GUILD,AWAITING_GUILD", Statuses());
        _server.Server.MoveClock(TimeSpan.FromMinutes(1));
        Assert.Equal("CRITICAL_SUCCESS,SUCCESS", Statuses());

        // The outcome is drawn once and kept.
        _server.Server.Restart();
        Assert.Equal("CRITICAL_SUCCESS,SUCCESS", Statuses());
    }

    [Fact]
    public void FinishingNowCostsTheServersPriceAndIsRefusedShortOfCredits()
    {
        string ada = _server.SignUp();
        string uuid = _server.StartStandard(ada);

        // Two empty guild slots at 20 credits each, whatever the body says.
        _server.Server.Edit(ada, player => player.Credits = 39);
        Assert.Equal("Not enough credits to finish the mission now.", MissionServer.MessageOf(_server.FinishNow(ada, uuid)));
        Assert.Equal(MissionStatus.AWAITING_GUILD, _server.Document(ada).PlayerMissions!.Single().Status);
        _server.Server.Edit(ada, player => player.Credits = 45);
        // 45 credits less 40 leave the 5 expected below.
        Assert.Equal(HttpStatusCode.OK, _server.FinishNow(ada, uuid).Status);
        MissionStatusData finished = _server.Document(ada).PlayerMissions!.Single();
        Assert.Equal((MissionStatus.SUCCESS, true, 5), (finished.Status, finished.HasMonetized, _server.Player(ada).Credits));
        Assert.Equal("The mission has already finished.", MissionServer.MessageOf(_server.FinishNow(ada, uuid)));
        // The refused second request charged nothing.
        Assert.Equal(5, _server.Player(ada).Credits);
    }

    [Fact]
    public void APaidStartPaysForEveryEmptySlotAndFinishesAtOnce()
    {
        string ada = _server.SignUp();
        _server.Server.Edit(ada, player => player.Credits = 100);

        // One of three player slots filled: two player and two guild slots stay empty.
        Assert.Equal(HttpStatusCode.OK, _server.Start(ada, MissionServer.Standard, true, (MissionUnitPosition.Player1, "P1")).Status);
        MissionStatusData mission = _server.Document(ada).PlayerMissions!.Single();
        Assert.Equal((MissionStatus.SUCCESS, 20), (mission.Status, _server.Player(ada).Credits));

        // The promotion is started with no card at all, and at 50 credits a slot 49 does not cover
        // even one.
        _server.Server.Edit(ada, player => player.Credits = 49);
        Assert.Equal("Not enough credits to finish the mission now.", MissionServer.MessageOf(_server.Start(ada, MissionServer.Promotion, true)));
        Assert.Single(_server.Document(ada).PlayerMissions!);
    }
}

/*
 * Tests what collecting a finished mission pays to its owner and to guild members, and how
 * collected missions add up to campaign rewards. Each test starts a mission, moves the server's
 * clock by the mission's timeout instead of waiting, and collects. Replies are compared with the
 * stored player, and repeated calls are made to show that nothing is paid twice.
 */
using System.Net;
using Engine;
using Game.Meta;

namespace Server.Tests;

public sealed class MissionCollectTests : ServerTest<MissionServer>
{
    [Fact]
    public void EachParticipantCollectsOnceTheOwnerTheCacheAndEveryoneCardXP()
    {
        string ada = _server.SignUp();
        string bob = _server.SignUp();
        string cat = _server.SignUp();
        _server.NewGuild(ada, "Ridge", bob, cat);
        string uuid = _server.StartStandard(ada);
        // Bob lends a card and so takes part; cat is in the same guild but lends none, which is
        // what separates their answers at the end.
        Assert.Equal(HttpStatusCode.OK, _server.Support(bob, uuid, false, (MissionUnitPosition.Guild1, "P2")).Status);
        Assert.Equal(Missions.WrongState, MissionServer.MessageOf(_server.Collect(ada, uuid)));

        _server.Server.MoveClock(TimeSpan.FromMinutes(MissionServer.TimeoutMinutes));
        // Read after the mission has started and just before it is collected, so the differences
        // below come from collecting alone.
        Player before = _server.Player(ada);
        int bobXp = _server.Card(bob, "P2").XP;
        var owner = Json.Read<RedemptionResult>(_server.Collect(ada, uuid).Text);
        var mate = Json.Read<RedemptionResult>(_server.Collect(bob, uuid).Text);

        Assert.Equal((40, "Crate"), (owner.SoftVirtual, owner.SourceCacheTypeID));
        Assert.Equal((before.Credits + 40, before.XP + 30), (_server.Player(ada).Credits, _server.Player(ada).XP));
        // The owner's list is narrowed to boosts of 50, so other entries in it cannot upset the
        // comparison, and sorted because its order does not matter. Bob's reply must hold exactly
        // one entry, for the card he lent.
        RedemptionResult.DuplicatedAsset[] ownerXp = [.. owner.DuplicatedAssets!.Where(asset => asset.XPBoost == 50)];
        Assert.Equal(["B1", "G1", "P1"], ownerXp.Select(asset => asset.BasicAssetTableID).Order());
        // The mission's credits and cache go to the owner only; the supporter gets card XP and
        // nothing else here.
        Assert.Equal((0, null), (mate.SoftVirtual, mate.SourceCacheTypeID));
        Assert.Equal(("P2", 50, bobXp + 50), (Assert.Single(mate.DuplicatedAssets!).BasicAssetTableID, mate.DuplicatedAssets![0].XPBoost, _server.Card(bob, "P2").XP));

        // Participants who have collected are told that the state is wrong, while for cat there is
        // no mission to collect at all.
        foreach (string player in new[] { ada, bob })
            Assert.Equal(Missions.WrongState, MissionServer.MessageOf(_server.Collect(player, uuid)));
        Assert.Equal(Missions.NoMission, MissionServer.MessageOf(_server.Collect(cat, uuid)));
        Assert.Equal(before.Credits + 40, _server.Player(ada).Credits);
    }

    [Fact]
    public void ACriticalSuccessMultipliesCardXP()
    {
        string ada = _server.SignUp();
        Assert.Equal(HttpStatusCode.OK, _server.Start(ada, MissionServer.Promotion, false, (MissionUnitPosition.Player1, "G1")).Status);
        _server.Server.MoveClock(TimeSpan.FromMinutes(MissionServer.TimeoutMinutes));
        string uuid = _server.Document(ada).PlayerMissions!.Single().uuid!;

        var result = Json.Read<RedemptionResult>(_server.Collect(ada, uuid).Text);
        // The critical success shows as 75 XP, against the 50 that each card earns in the standard
        // mission above.
        Assert.Equal(75, result.DuplicatedAssets!.Single(asset => asset.BasicAssetTableID == "G1" && asset.XPBoost == 75).XPBoost);
    }

    [Fact]
    public void PassingATierListsItsCacheWhichIsClaimedOnce()
    {
        string ada = _server.SignUp();
        string first = _server.StartStandard(ada);
        _server.Server.MoveClock(TimeSpan.FromMinutes(MissionServer.TimeoutMinutes));
        _server.Collect(ada, first);
        // The first mission brings the progress to 10, which is below the tier, so no reward is
        // listed yet. The second adds another 10, and at 20 the tier's cache appears.
        Assert.Equal((10, 0), (_server.Document(ada).CampaignProgress, _server.Document(ada).CampaignRewards!.Count));

        _server.Server.MoveClock(TimeSpan.FromDays(1));
        string second = _server.StartStandard(ada);
        _server.Server.MoveClock(TimeSpan.FromMinutes(MissionServer.TimeoutMinutes));
        _server.Collect(ada, second);
        MissionsServerData document = _server.Document(ada);
        CampaignRewardData reward = Assert.Single(document.CampaignRewards!);
        Assert.Equal((20, "Crate"), (document.CampaignProgress, reward.CacheGamedataID));

        // Read after both missions are collected, so the 40 credits checked below can only come
        // from the claimed cache.
        int credits = _server.Player(ada).Credits;
        Assert.Equal(40, Json.Read<RedemptionResult>(_server.Claim(ada, reward.RewardUUID!).Text).SoftVirtual);
        // A claimed reward leaves the list, so claiming it again gets the same answer as an id
        // that never existed.
        Assert.Equal(Missions.NoReward, MissionServer.MessageOf(_server.Claim(ada, reward.RewardUUID!)));
        Assert.Equal(Missions.NoReward, MissionServer.MessageOf(_server.Claim(ada, "nope")));
        Assert.Equal((credits + 40, 0), (_server.Player(ada).Credits, _server.Document(ada).CampaignRewards!.Count));
    }
}

/*
 * Takes a player's standard mission through its states with the client's MissionsManager, from
 * proposal to reward, once with a guild and once without. The tests move the server's clock or
 * edit its stores, then wait until currentStandard shows the expected status. Tables and clock
 * must be set before sign-up, because the proposal is fetched for the new player.
 */
using Game.App;
using Game.Backend;
using Game.Meta;
using Game.Social;

namespace Server.Tests;

public sealed class MissionClientTests : ClientTest
{
    protected override Type[] ExtraManagers => [typeof(GuildManager), typeof(MissionsManager)];

    [Fact]
    public void TheManagerProposesStartsAndCollectsAMissionThroughTheServer()
    {
        MissionServer.WriteTables(Backend.AssetsPath);
        Backend.MoveClock(MissionServer.ToSixUtc(Backend.Clock));
        BootAndSignUp();
        MissionsManager missions = MissionsManager.Instance;
        Host.RunUntil(() => missions.currentStandard is not null);
        MissionProfile proposed = missions.currentStandard!;
        // A proposal has no uuid yet and the status NONE, which is why the start below names it by
        // missionDataID.
        Assert.Equal(("", MissionStatus.NONE, MissionServer.Campaign), (proposed.uuid, proposed.Status, missions.currentCampaign));

        JoinNewGuild();
        missions.StartPlayerMissionSlotting(proposed.missionDataID, Cards(), false);
        Host.RunUntil(() => missions.currentStandard?.Status == MissionStatus.AWAITING_GUILD);
        MissionProfile started = missions.currentStandard!;
        Assert.Equal((Me.UUID, GuildManager.Instance.LocalPlayerCurrentProfile!.id), (started.UserId, started.GuildID));
        // One unit for each card that Cards() slots.
        Assert.Equal(3, started.addedMissionUnits.Count);
        Assert.True(missions.IsCardSlottedInMission(Me.Pilots.Find(card => card.BasicAssetTableID == "P1")!.BasicAssetTableID));
        Assert.Equal(40, started.GetMonetizePrice([]));

        // Moves the server past the mission's whole running time, then calls the manager's update
        // by hand so that it notices.
        Backend.MoveClock(TimeSpan.FromMinutes(MissionServer.TimeoutMinutes));
        missions.OnUpdateEvent();
        Host.RunUntil(() => missions.currentStandard?.Status == MissionStatus.SUCCESS);
        // The failure callback answers null, so a refused completion ends the wait and fails at
        // the next line instead of hanging.
        RedemptionResult? result = Await<RedemptionResult?>(done => missions.CompleteMission(started.uuid, done, () => done(null)));
        // Each of the three slotted cards earns 50 XP.
        Assert.Equal(3, result!.DuplicatedAssets!.Count(asset => asset.XPBoost == 50));
        Host.RunUntil(() => missions.currentStandard?.Status == MissionStatus.CONSUMED);
        Assert.Equal(10, missions.campaignProgress);
    }

    [Fact]
    public void WithoutAGuildAStartAndAFinishNowStillReachTheServerAndTheMissionRuns()
    {
        MissionServer.WriteTables(Backend.AssetsPath);
        Backend.MoveClock(MissionServer.ToSixUtc(Backend.Clock));
        BootAndSignUp();
        MissionsManager missions = MissionsManager.Instance;
        Host.RunUntil(() => missions.currentStandard is not null);
        Assert.False(GuildManager.Instance.LocalPlayerHasGuild);

        missions.StartPlayerMissionSlotting(missions.currentStandard!.missionDataID, Cards(), false);
        Host.RunUntil(() => missions.currentStandard?.Status == MissionStatus.AWAITING_GUILD);
        MissionProfile started = missions.currentStandard!;
        // The mission starts all the same, with the player as its owner and null for the guild.
        Assert.Equal((Me.UUID, null), (started.UserId, started.GuildID));

        // Credits are set on the server, which takes the payment. The price is read while the
        // mission is still waiting, and the final balance must be 1000 less exactly that price.
        Backend.Edit(Me.UUID, player => player.Credits = 1000);
        int price = started.GetMonetizePrice([]);
        missions.MonetizeActivePlayerMission(started.uuid);
        Host.RunUntil(() => missions.currentStandard?.Status == MissionStatus.SUCCESS);
        Assert.Equal(1000 - price, Backend.Players.Get(Me.UUID).Credits);
    }

    /// <summary>
    /// Writes the guild and its leader straight into the server's database in one transaction, so
    /// neither exists without the other. The client knows nothing of it until RequestCurrentGuild
    /// is answered, hence the wait. Needs a signed-up player, whose UUID becomes the member.
    /// </summary>
    private void JoinNewGuild()
    {
        var (database, guilds) = (Backend.Get<Database>(), Backend.Get<GuildStore>());
        string id = GuildStore.NewId();
        database.Transaction(() =>
        {
            guilds.Add(new GuildProfile { id = id, name = "Ridge", description = "d", avatarId = "a", locale = "" });
            guilds.AddMember(id, Me.UUID, GuildProfile.Rank.LEADER, 0);
            return 0;
        });
        GuildManager.Instance.RequestCurrentGuild();
        Host.RunUntil(() => GuildManager.Instance.LocalPlayerHasGuild);
    }

    /// <summary>
    /// One pilot, one grandar and one burn card from the player's own roster, each in its own
    /// position. Find gives null for a card the player lacks, so this relies on the cards a new
    /// account starts with.
    /// </summary>
    private static List<MissionSlotUnit> Cards() =>
    [
        new(Me.Pilots.Find(card => card.BasicAssetTableID == "P1")!) { missionSlot = MissionUnitPosition.Player1 },
        new(Me.Grandars.Find(card => card.BasicAssetTableID == "G1")!) { missionSlot = MissionUnitPosition.Player2 },
        new(Me.BurnCards.Find(card => card.BasicAssetTableID == "B1")!) { missionSlot = MissionUnitPosition.Player3 },
    ];
}

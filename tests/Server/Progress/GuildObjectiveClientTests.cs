/*
 * Runs the game's client code and the server together on one guild objective, from first battle to
 * claimed cache. The constructor writes the game data, restarts the backend to load it and moves
 * the clock a minute into a period, all before the game boots. The test then sets up a guild
 * directly in the stores, processes battles, and watches the client's state through Refreshed.
 * Server time and the game's frame time are separate, so they have to be advanced together.
 */
using System.Text.Json.Nodes;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Social;

namespace Server.Tests;

/// <summary>The game's objective manager against the real server: the guild objective counted, its buff, and its cache claimed.</summary>
public sealed class GuildObjectiveClientTests : ClientTest
{
    private readonly ProgressServer _progress;

    public GuildObjectiveClientTests()
    {
        // The helper is laid over the backend that ClientTest provides, so battles and the game's
        // own requests meet on the same server.
        _progress = ProgressServer.On(Backend);
        // With a single active record each period holds this objective. Two battles reach the
        // first tier and stay well short of the second.
        Write<GuildObjectiveData>(new GuildObjectiveData
        {
            ID = "GO_Play",
            Active = true,
            CycleOrder = 1,
            Objective = "Play",
            T1Count = 2,
            T1Buff = "Buff1",
            T1CacheReward = "guild_objective_tier1",
            T2Count = 5,
            T2CacheReward = "guild_objective_tier2",
        });
        Write<ProgressionBuffData>(new ProgressionBuffData { ID = "Buff1", Type = "AllCardXP", BuffDuration = 20, Multiplier = 1.5f });
        // Write replaces the whole table, so Crate has to be listed beside the guild caches or it
        // would be gone from the data.
        Write<CacheContentData>([.. new[] { "Crate", "guild_objective_tier1", "guild_objective_tier2", "guild_objective_tier3" }
            .Select(id => new CacheContentData { ID = id, AssetsL1 = "Cards", CurrencyL1 = "Coins" })]);
        string constants = Path.Combine(Backend.AssetsPath, GameData.GetGameDataResourcePath(typeof(GlobalConstantsData)));
        // The constants are edited inside the existing table instead of going through Write, which
        // would drop the others. A period starts every 120 minutes and is active for the first 30.
        JsonObject table = JsonNode.Parse(File.ReadAllText(constants))!.AsObject();
        table[GuildObjective.MINUTES_BETWEEN_START_KEY] = new JsonObject { ["ID"] = GuildObjective.MINUTES_BETWEEN_START_KEY, ["Value"] = "120" };
        table[GuildObjective.ACTIVE_MINUTES_KEY] = new JsonObject { ["ID"] = GuildObjective.ACTIVE_MINUTES_KEY, ["Value"] = "30" };
        File.WriteAllText(constants, table.ToJsonString());
        // The restart makes the server take up the written tables. The schedule is fetched only
        // afterwards, so it is built on the new constants.
        Backend.Restart();

        // A minute into a period, before the game boots, so that its server time starts there.
        var schedule = Backend.Get<GuildObjectiveSchedule>();
        long now = _progress.Now.ToUnixTimeMilliseconds();
        // The time left to the next start, plus one minute. For example, 50 minutes into a
        // 120-minute period the clock moves 70 + 1 = 71 minutes.
        Backend.MoveClock(TimeSpan.FromMilliseconds(schedule.StartMs(schedule.PeriodAt(now) + 1) - now) + TimeSpan.FromMinutes(1));
    }

    protected override Type[] ExtraManagers => [typeof(ObjectiveManager)];

    [Fact]
    public void AContributorSeesTheTierReachedKeepsItsBuffAfterTheEndAndClaimsTheCache()
    {
        BootAndSignUp();
        var (mate, _) = Backend.SignUp();
        var guilds = Backend.Get<GuildStore>();
        // The guild goes straight into the store because the period is already a minute old;
        // createdOn = 1 places its founding long before the start. Guild and members are added in
        // one transaction, and the 0 is only there because the delegate must return a value.
        Backend.Get<Database>().Transaction(() =>
        {
            guilds.Add(new GuildProfile { id = "0123456789abcdef", name = "Ridge", description = "d", avatarId = "Anvil", locale = "", createdOn = 1 });
            guilds.AddMember("0123456789abcdef", Me.UUID!, GuildProfile.Rank.LEADER, 1);
            guilds.AddMember("0123456789abcdef", mate, GuildProfile.Rank.MEMBER, 2);
            return 0;
        });
        Assert.Equal([], ObjectiveManager.ActiveGuildObjectives);
        foreach (int _ in Enumerable.Range(0, 2))
        {
            // Each pass makes a new battle, keyed to the token the game itself is logged in with.
            // Only the local player contributes; the mate plays no counted battle.
            Game.Match.BattleSummary battle = _progress.Battle(Me.UUID!, mate);
            Backend.Get<BattleProcessor>().Process(Me.UUID!, battle, _progress.KeyOf(battle, NetworkSwitchboard.Instance.AuthToken));
        }

        GuildObjective running = Refreshed();
        Assert.Equal((eGuildObjectiveState.Active, 2, 1, true), (running.State, running.GuildTotalCount, running.GetCurrentTier(), running.LocalPlayerHasContributed()));
        // The buff is on as soon as the tier is reached, while the objective still runs. Both
        // members are eligible entries although one of them has contributed nothing.
        Assert.Equal(("Buff1", 2), (ObjectiveManager.ActiveGuildObjectiveBuff?.ID, running.GetEligibleEntries().Count));
        // 30 active minutes less the one already gone leaves 29; the lower bound allows for the
        // time the test itself takes.
        Assert.InRange(running.TimeRemaining.TotalMinutes, 28, 29);

        // One frame 31 minutes long carries the game's clock forward by as much as the server's.
        // The normal frame length is put back at once, or later frames would each skip another 31
        // minutes.
        Host.FrameSeconds = TimeSpan.FromMinutes(31).TotalSeconds;
        Backend.MoveClock(TimeSpan.FromMinutes(31));
        Host.RunFrame();
        Host.FrameSeconds = 1.0 / 60;
        GuildObjective over = Refreshed();
        Assert.Equal(eGuildObjectiveState.BuffOnlyActive, over.State);
        // It is now 32 minutes into the period, 2 past the end. The 20-minute buff runs from the
        // end, so about 18 minutes remain.
        Assert.InRange(over.BuffTimeRemaining.TotalMinutes, 17, 18);

        // The cache was put in the player's inventory on the server, and the client learns of it
        // only by refreshing its user.
        UserManager.Instance.RefreshCurrentUser();
        Host.RunUntil(() => ObjectiveManager.HasGuildObjectiveReward);
        Assert.Equal(1, ObjectiveManager.GuildObjectiveRewardCount);
        int claimed = 0;
        Action count = () => claimed++;
        MirovanEvents.ClaimedGuildObjectiveCache += count;
        try
        {
            // A failed claim is passed on as null, so it shows up as a wrong cache ID in the
            // assertion below. The counter checks that the event was raised exactly once.
            RedemptionResult? result = Await<RedemptionResult?>(done => ObjectiveManager.ClaimGuildObjectiveCacheReward((ok, reply) => done(ok ? reply : null)));
            Assert.Equal(("guild_objective_tier1", 1), (result?.SourceCacheTypeID, claimed));
        }
        finally
        {
            MirovanEvents.ClaimedGuildObjectiveCache -= count;
        }
        // Claiming uses the cache up: no item from this source is left in the server's inventory.
        Assert.DoesNotContain(Backend.Players.Get(Me.UUID!).Inventory, item => item.source == InventoryItem.SourceType.GuildObjectiveCacheReward);
    }

    /// <summary>
    /// Asks for two refreshes in a row and expects one update. The five extra frames give a second
    /// update time to arrive before the count is checked. The handler is removed even on failure,
    /// so it cannot count updates for a later call.
    /// </summary>
    private GuildObjective Refreshed()
    {
        int updates = 0;
        Action count = () => updates++;
        MirovanEvents.GuildObjectiveUpdated += count;
        try
        {
            ObjectiveManager.RefreshGuildObjectives();
            ObjectiveManager.RefreshGuildObjectives();
            Host.RunUntil(() => updates > 0);
            Host.RunFrames(5);
            Assert.Equal(1, updates);
        }
        finally
        {
            MirovanEvents.GuildObjectiveUpdated -= count;
        }
        return Assert.Single(ObjectiveManager.ActiveGuildObjectives);
    }

    /// <summary>
    /// Overwrites the table's file with the rows keyed by ID, so IDs must be present and distinct.
    /// The server sees the change only after a restart.
    /// </summary>
    private void Write<T>(params T[] rows) where T : GameData =>
        File.WriteAllText(Path.Combine(Backend.AssetsPath, GameData.GetGameDataResourcePath(typeof(T))), Json.Write(rows.ToDictionary(row => row.ID!)));
}

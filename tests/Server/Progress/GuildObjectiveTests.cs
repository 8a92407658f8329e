/*
 * Checks the guild objective's whole life on the server: who is counted, which tier is reached,
 * when caches are paid, how long the buff lasts and which record each period holds. The
 * constructor writes a small set of records and restarts the server, since tables are read at
 * start. Tests then found guilds, call ToNextPeriod to place the clock relative to a period's
 * start, and report battles. Whether a guild or member comes before or after that call decides
 * whether it takes part.
 */
using System.Net;
using Game.Backend;
using Game.Content;
using Game.Match;
using Game.Meta;

namespace Server.Tests;

/// <summary>The guild objective of each period, counted from the paid battles of the members it started with, on the server's clock.</summary>
public sealed class GuildObjectiveTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each gets its own server and clock. The guild
    /// helper works on the same server, and Dispose releases it.
    /// </summary>
    private readonly ProgressServer _progress;
    private readonly GuildServer _guilds;

    public GuildObjectiveTests()
    {
        _progress = new ProgressServer();
        _guilds = new GuildServer(_progress.Server);
        // Tier counts add up: 2, then 1 more, then 5 more, so the tiers stand at totals of 2, 3
        // and 8. GO_Off is inactive with the lowest CycleOrder, so it would lead the cycle if
        // inactive records were not skipped.
        Write<GuildObjectiveData>(
            new()
            {
                ID = "GO_Play",
                Active = true,
                CycleOrder = 1,
                Objective = "Play",
                T1Count = 2,
                T1Buff = "Buff1",
                T1CacheReward = "guild_objective_tier1",
                T2Count = 1,
                T2Buff = "Buff2",
                T2CacheReward = "guild_objective_tier2",
                T3Count = 5,
                T3Buff = "Buff2",
                T3CacheReward = "guild_objective_tier3"
            },
            new() { ID = "GO_Win", Active = true, CycleOrder = 2, Objective = "Win", T1Count = 1, T1CacheReward = "guild_objective_tier1" },
            new() { ID = "GO_Off", Active = false, CycleOrder = 0, Objective = "Play", T1Count = 1 });
        // The two buffs differ in length and strength, so a test can tell which tier's buff is in
        // force.
        Write<ProgressionBuffData>(
            new() { ID = "Buff1", Type = "AllCardXP", BuffDuration = 60, Multiplier = 1.5f },
            new() { ID = "Buff2", Type = "AllCardXP", BuffDuration = 120, Multiplier = 2f });
        Write<CacheContentData>([.. new[] { "Crate", "guild_objective_tier1", "guild_objective_tier2", "guild_objective_tier3" }
            .Select(id => new CacheContentData { ID = id, AssetsL1 = "Cards", CurrencyL1 = "Coins" })]);
        _progress.Server.Restart();
    }

    private GuildObjectiveSchedule Schedule => _progress.Server.Get<GuildObjectiveSchedule>();

    [Fact]
    public void MembersAtTheStartRaiseTheTiersAndAfterTheEndEachContributorGetsTheReachedCacheOnce()
    {
        var leader = _guilds.SignUp();
        var member = _guilds.SignUp();
        var idle = _guilds.SignUp();
        var late = _guilds.SignUp();
        var (rival, _) = _progress.Server.SignUp();
        string guild = _guilds.Found(leader, GuildServer.Form("Ridge"));
        _guilds.Join(member, guild);
        _guilds.Join(idle, guild);
        // The guild and its three members exist before the period starts, so all three belong to
        // its objective.
        long period = ToNextPeriod(TimeSpan.FromMinutes(1));

        GuildObjective started = Objective(leader);
        Assert.Equal(((int)eGuildObjectiveState.Active, 0, Schedule.StartMs(period), Schedule.EndMs(period)),
            (started.isactive, started.count, started.starttime, started.endtime));
        // Each member at the start has an entry from the outset, before any battle. Both sides are
        // sorted because the order of the keys is not under test.
        Assert.Equal(new[] { idle.Id, leader.Id, member.Id }.Order(), started.contributions!.Keys.Order());
        Assert.Equal(Schedule.RecordOf(period)!.ID, started.gamedataid);

        // This player joins a minute into the period, too late to be counted.
        _guilds.Join((late.Id, Token(late)), guild);
        // The leader plays twice, the member and the latecomer once each. All four reports are
        // accepted, but the total is 3, as the latecomer's battle adds nothing.
        foreach (var player in new[] { leader, leader, member, late })
            Assert.Equal(HttpStatusCode.OK, _progress.Report(_progress.Battle(player.Id, rival), Token(player)));

        GuildObjective counted = Objective(member);
        Assert.Equal((3, 2, 1, 0), (counted.count, counted.contributions![leader.Id].count, counted.contributions[member.Id].count, counted.contributions[idle.Id].count));
        Assert.False(counted.contributions.ContainsKey(late.Id));
        // The latecomer is still shown the guild's objective, although without an entry in it.
        Assert.Equal(counted.uuid, Objective(late).uuid);
        // The login reply carries the player's own contribution, 2, and not the guild's total of
        // 3.
        var login = Json.Read<IntermediateLoginResult>(_progress.Server.Send($"/User/v1/login?UserID={leader.Id}", secret: TestServer.Secret).Text);
        Assert.Equal("{\"ObjectiveContribution\":2}", login.InternalStats![GuildStats.INTERNAL_STAT_GUILD]);

        // The clock stood a minute into the period, so adding the whole active time lands one
        // minute after the end. A battle reported now is accepted but leaves the count at 3.
        _progress.Server.MoveClock(TimeSpan.FromMilliseconds(Schedule.ActiveMs));
        Assert.Equal((int)eGuildObjectiveState.BuffOnlyActive, Objective(leader).isactive);
        Assert.Equal(HttpStatusCode.OK, _progress.Report(_progress.Battle(leader.Id, rival), Token(leader)));
        Assert.Equal(3, Objective(leader).count);
        // A total of 3 reaches the second tier (2 + 1). Contributors get that tier's cache alone,
        // not the first one as well, and members who added nothing get none.
        Assert.Equal(["guild_objective_tier2"], Caches(leader.Id));
        Assert.Equal(["guild_objective_tier2"], Caches(member.Id));
        Assert.Empty(Caches(idle.Id));
        Assert.Empty(Caches(late.Id));

        // Another login must not pay the cache again.
        _progress.LogIn(leader.Id);
        Assert.Single(Caches(leader.Id));
        // The second tier's buff lasts 120 minutes from the end. With the minute already gone this
        // makes 121, so the buff is over too.
        _progress.Server.MoveClock(TimeSpan.FromMinutes(120));
        Assert.Equal((int)eGuildObjectiveState.RecentlyInactive, Objective(leader).isactive);
    }

    [Fact]
    public void AnEndedObjectiveThatNobodyAskedAboutPaysAtTheContributorsNextLogIn()
    {
        var leader = _guilds.SignUp();
        var (rival, _) = _progress.Server.SignUp();
        _guilds.Found(leader, GuildServer.Form("Deep"));
        ToNextPeriod(TimeSpan.FromMinutes(1));
        // Two battles reach the first tier and fall one short of the second.
        foreach (int _ in Enumerable.Range(0, 2))
            _progress.Report(_progress.Battle(leader.Id, rival), Token(leader));
        _progress.Server.MoveClock(TimeSpan.FromMilliseconds(Schedule.ActiveMs));

        // The objective is not requested between the end and this login, so the login itself has
        // to settle it. It must do so before the reply is built, because the cache is expected in
        // the reply's inventory.
        var reply = Json.Read<IntermediateLoginResult>(_progress.Server.Send($"/User/v1/login?UserID={leader.Id}", secret: TestServer.Secret).Text);

        Assert.Equal(["guild_objective_tier1"], Caches(leader.Id));
        Assert.Contains(reply.Inventory!, item => item.source == InventoryItem.SourceType.GuildObjectiveCacheReward);
    }

    [Fact]
    public void AGuildFoundedBetweenTwoObjectivesHadNoPartInTheOneThatEndedWhileAnOlderGuildStillDid()
    {
        var older = _guilds.SignUp();
        string elder = _guilds.Found(older, GuildServer.Form("Elder"));
        // Lands one hour after the objective's end and before the next start. The older guild was
        // there when the period began; the new one is founded in the gap.
        long period = ToNextPeriod(TimeSpan.FromMilliseconds(Schedule.ActiveMs) + TimeSpan.FromHours(1));
        var founder = _guilds.SignUp();
        _guilds.Found(founder, GuildServer.Form("Newcomers"));

        // The new guild hears of no objective until the next starts, rather than that one ended without it.
        Assert.Equal((HttpStatusCode.OK, "[]"), _progress.Get("/v2/guildobjectives", founder.Id, Token(founder)));
        GuildObjective ended = Objective(older);
        // No battle was played, so no buff was earned and the ended objective goes straight to
        // RecentlyInactive.
        Assert.Equal(((int)eGuildObjectiveState.RecentlyInactive, Schedule.StartMs(period), Schedule.EndMs(period)),
            (ended.isactive, ended.starttime, ended.endtime));
        Assert.Equal([older.Id], ended.contributions!.Keys);
        // Joining an older guild now shows its ended objective but adds no entry, since the
        // entries were settled at the start.
        var joiner = _guilds.SignUp();
        _guilds.Join((joiner.Id, Token(joiner)), elder);
        Assert.False(Objective(joiner).contributions!.ContainsKey(joiner.Id));

        // At the next start the new guild exists, so its founder is included.
        ToNextPeriod(TimeSpan.FromMinutes(1));
        GuildObjective next = Objective(founder);
        Assert.Equal((int)eGuildObjectiveState.Active, next.isactive);
        Assert.Equal([founder.Id], next.contributions!.Keys);
    }

    [Fact]
    public void TheEarnedBuffRaisesEachCardsXPWhileItLasts()
    {
        var leader = _guilds.SignUp();
        var (rival, _) = _progress.Server.SignUp();
        _guilds.Found(leader, GuildServer.Form("Forge"));
        ToNextPeriod(TimeSpan.FromMinutes(1));
        // Builds a new battle on each call, so no report here is taken as a repeat. The dropship
        // supplies the cards that earn XP.
        BattleSummary First() => WithDropship(_progress.Battle(leader.Id, rival), leader.Id);
        _progress.Report(First(), Token(leader));
        // This is the second battle. It brings the total to the first tier's 2, yet its own XP has
        // no bonus: the buff applies from the following battle on.
        Assert.All(CardXP(First(), Token(leader)), xp => Assert.Equal(0, xp.GuildObjectiveXP));

        List<ValueChangeRecordContext_AssetXP> buffed = CardXP(First(), Token(leader));
        Assert.NotEmpty(buffed);
        // A multiplier of 1.5 adds half the base XP, so a base of 100 gives a bonus of 50.
        Assert.All(buffed, xp => Assert.Equal(xp.BaseXP / 2, xp.GuildObjectiveXP));

        // The third battle raised the total to 3, so the second tier's 120-minute buff is in
        // force. The clock now stands 122 minutes after the end, just past it.
        _progress.Server.MoveClock(TimeSpan.FromMilliseconds(Schedule.ActiveMs) + TimeSpan.FromMinutes(121));
        Assert.All(CardXP(First(), Token(leader)), xp => Assert.Equal(0, xp.GuildObjectiveXP));
    }

    [Fact]
    public void OnlyTheTokensOwnPlayerMayAskAndAPlayerWithoutAGuildHearsNothing()
    {
        var (id, token) = _guilds.SignUp();
        var (other, otherToken) = _guilds.SignUp();

        // No token gives Unauthorized and another player's token gives Forbidden. A player asking
        // for themselves without a guild gets an empty list.
        Assert.Equal(HttpStatusCode.Unauthorized, _progress.Server.Send($"/objectives/v2/guildobjectives?Game=MIROVAN&UserId={id}").Status);
        Assert.Equal(HttpStatusCode.Forbidden, _progress.Get("/v2/guildobjectives", id, otherToken).Status);
        Assert.Equal((HttpStatusCode.OK, "[]"), _progress.Get("/v2/guildobjectives", other, otherToken));
        Assert.Equal((HttpStatusCode.OK, "[]"), _progress.Get("/v2/guildobjectives", id, token));
    }

    [Fact]
    public void PeriodsFollowTheActiveRecordsInCycleOrder()
    {
        // The cycle has two records, so an even period holds the first whatever today's date is.
        long period = Schedule.PeriodAt(_progress.Now.ToUnixTimeMilliseconds());
        // Rounds down to an even number, for example 7 to 6, so that the checks start on the
        // cycle's first record.
        period -= period % 2;

        Assert.Equal(["GO_Play", "GO_Win", "GO_Play"], new[] { 0, 1, 2 }.Select(k => Schedule.RecordOf(period + k)!.ID));
        // A period includes its first millisecond; the one before it belongs to the period before.
        Assert.Equal(period, Schedule.PeriodAt(Schedule.StartMs(period)));
        Assert.Equal(period - 1, Schedule.PeriodAt(Schedule.StartMs(period) - 1));
    }

    public void Dispose() => _progress.Dispose();

    /// <summary>Moves to the next period of the battle-counting record.</summary>
    private long ToNextPeriod(TimeSpan into)
    {
        long now = _progress.Now.ToUnixTimeMilliseconds();
        // The search starts after the current period, so it moves forward even if that one already
        // holds GO_Play. From a GO_Play period it passes over GO_Win and jumps two. The loop ends
        // only because GO_Play is among the active records.
        long next = Schedule.PeriodAt(now) + 1;
        while (Schedule.RecordOf(next)!.ID != "GO_Play")
            next++;
        _progress.Server.MoveClock(TimeSpan.FromMilliseconds(Schedule.StartMs(next) - now) + into);
        return next;
    }

    // Moving the clock by whole periods outlasts the tokens, so each call logs in afresh.
    private string Token((string Id, string Token) player) => _progress.LogIn(player.Id);

    /// <summary>
    /// Asking for the objective also logs the player in, through Token, and a login can pay out an
    /// ended objective. Avoid it where a test needs the payment not to have been triggered yet.
    /// </summary>
    private GuildObjective Objective((string Id, string Token) player) =>
        Assert.Single(_progress.Read<GuildObjectiveRequestResult>("/v2/guildobjectives", player.Id, Token(player)).objectives!);

    /// <summary>
    /// Lists one entry per cache item, so a cache paid twice would show up as two.
    /// </summary>
    private List<string?> Caches(string id) => [.. _progress.Server.Players.Get(id).Inventory
        .Where(item => item.source == InventoryItem.SourceType.GuildObjectiveCacheReward).Select(item => item.item)];

    /// <summary>
    /// Changes the summary it is given and returns the same one. The dropship goes to participant
    /// 0, the one whose value changes CardXP reads.
    /// </summary>
    private BattleSummary WithDropship(BattleSummary summary, string id)
    {
        summary.Participants![0]!.DropshipConfig = _progress.Server.Players.Get(id).Dropships[0];
        return summary;
    }

    /// <summary>
    /// Reports the battle and reads the card XP from the processed summary in the reply. The
    /// summary is escaped because its JSON travels in a form field, and each change holds its
    /// context as JSON text, which needs a parse of its own.
    /// </summary>
    private List<ValueChangeRecordContext_AssetXP> CardXP(BattleSummary summary, string token)
    {
        var (status, text) = _progress.Server.Send("/battle-processor/v2/processBattle",
            $"Game=MIROVAN&Version=0&Summary={Uri.EscapeDataString(summary.ToJson())}&BattleKey={_progress.KeyOf(summary, token)}", token);
        Assert.Equal(HttpStatusCode.OK, status);
        return [.. Json.Read<BattleSummary>(text).Participants![0]!.ValueChanges!
            .Where(change => change.EffectType == ValueChangeRecord.ValueType.ASSET_XP)
            .Select(change => Json.Read<ValueChangeRecordContext_AssetXP>(change.Context!))];
    }

    /// <summary>
    /// Overwrites the table's file, keyed by ID, so a missing or repeated ID throws. It has to run
    /// before the restart in the constructor to have any effect.
    /// </summary>
    private void Write<T>(params T[] rows) where T : GameData =>
        File.WriteAllText(Path.Combine(_progress.Server.AssetsPath, GameData.GetGameDataResourcePath(typeof(T))), Json.Write(rows.ToDictionary(row => row.ID!)));
}

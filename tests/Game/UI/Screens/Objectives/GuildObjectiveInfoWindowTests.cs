/*
 * Checks how the guild objective window turns a server reply, the player's own contribution and a
 * waiting cache into titles, states, a contributor list and refresh requests. The constructor puts
 * the player into a four-member guild and shows the window. Tests then build a reply with Reply,
 * which hands its JSON to Send; Send pushes it through ObjectiveManager's private handler and runs
 * frames before anything is asserted. Failures go in through the private failure handler in the
 * same way. The managers are singletons, so the player, the guild profile and the inventory must
 * be set before the reply that draws them.
 */
using System.Reflection;
using QH;
using BuffState = Game.UI.GuildObjectiveInfoWindow.BuffState;
using CacheState = Game.UI.GuildObjectiveInfoWindow.CacheState;

namespace Game.Tests.UI;

public class GuildObjectiveInfoWindowTests : InterfaceTest
{
    private const string Me = "me";
    private readonly GuildObjectiveInfoWindow _window;

    /// <summary>
    /// AddManagers must have run before this body, since ThePlayer and GuildManager.Instance come
    /// from it. The profile is written straight into the private field, so no guild request is
    /// needed. The member "late" never gets an entry in a reply, which makes it the member without
    /// a contribution record.
    /// </summary>
    public GuildObjectiveInfoWindowTests()
    {
        UserManager.ThePlayer!.UUID = Me;
        typeof(GuildManager).GetField("_localPlayerGuildProfile", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(GuildManager.Instance,
            new GuildProfile { id = "g", members = [new(Me, "MEMBER"), new("lead", "LEADER"), new("late", "OFFICER"), new("idle", "MEMBER")] });
        _window = Show("extends: UI/Screens/Objectives/GuildObjectiveInfoWindow").RequireComponent<GuildObjectiveInfoWindow>();
    }

    protected override void AddManagers(SceneObject boot)
    {
        // Tier one needs 10, so the counts 4 and 5 used below stay under it and 12 passes it. B1
        // has a duration of 60 minutes, which the ended cases at 10 and 90 minutes fall on either
        // side of.
        Rows(new GuildObjectiveData { ID = "GO", Active = true, CycleOrder = 1, T1Count = 10, T1Buff = "B1", T1CacheReward = "C1", T2Count = 10, T2Buff = "B2" });
        Rows(new ProgressionBuffData { ID = "B1", Type = "AllCardXP", Multiplier = 1.5f, BuffDuration = 60 }, new ProgressionBuffData { ID = "B2", Type = "AllCardXP", Multiplier = 2 });
        Rows(new CacheContentData { ID = "C1" });
        boot.AddComponent<UserManager>().SetupTrainingUser();
        boot.AddComponent<GuildManager>();
        boot.AddComponent<ObjectiveManager>();
    }

    /// <summary>The guild objective as its reply brings it, ended <paramref name="endedAgo"/> ago (negative while it runs).</summary>
    private void Reply(eGuildObjectiveState state, int count, int? mine, TimeSpan endedAgo, bool cacheWaiting = false)
    {
        // The inventory is replaced before the reply goes out, because the redraw that follows the
        // reply decides from it whether a cache can be claimed.
        UserManager.ThePlayer!.Inventory = cacheWaiting
            ? [new InventoryItem { type = InventoryItem.ItemType.CACHE, uuid = "i", source = InventoryItem.SourceType.GuildObjectiveCacheReward }]
            : [];
        // Subtracting a negative age moves the end into the future: -60 minutes ends an hour from
        // now, and as the start is set 3,600,000 ms earlier, the objective starts just now.
        long end = DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow - endedAgo);
        // The lead takes whatever the player did not give, so the entries add up to the count: 12
        // with 5 of mine gives lead 7, me 5, idle 0. A null for mine drops the player's entry
        // altogether, while 0 keeps an entry with nothing in it; the window tells these two apart.
        string entries = string.Join(",", new[] { ("lead", (int?)count - (mine ?? 0)), (Me, mine), ("idle", 0) }
            .Where(entry => entry.Item2 is not null).Select(entry => $"\"{entry.Item1}\":{{\"userid\":\"{entry.Item1}\",\"count\":{entry.Item2}}}"));
        Send($"{{\"objectives\":[{{\"uuid\":\"u\",\"gamedataid\":\"GO\",\"isactive\":{(int)state},\"starttime\":{end - 3_600_000},\"endtime\":{end},\"count\":{count},\"contributions\":{{{entries}}}}}]}}");
    }

    private void Send(string reply)
    {
        // The handler is private, so reflection stands in for the network answer. The frames
        // afterwards let the window redraw before a test reads its labels.
        typeof(ObjectiveManager).GetMethod("OnGuildListReply", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(ObjectiveManager.Instance, [reply]);
        Host.RunFrames(2);
    }

    private static string Title(string key) => Loc.Get(key, key).ToUpperInvariant();

    /// <summary>
    /// Columns are state, total count, my count, minutes since the end, cache waiting, then the
    /// expected buff and cache. With 12 reached and 0 of mine, the title is NoContribution while
    /// the objective runs and DidNotContribute once it has ended; with null it is Ineligible in
    /// both phases. The last row shows that a waiting cache stays claimable even under the
    /// Ineligible title.
    /// </summary>
    public static TheoryData<eGuildObjectiveState, int, int?, double, bool, BuffState, string, CacheState, string> Phases => new()
    {
        { eGuildObjectiveState.Active, 5, 5, -60, false, BuffState.Preview, "GuildObjectiveBuff_Tier1", CacheState.Preview, "GuildObjectiveCache_Tier1" },
        { eGuildObjectiveState.Active, 12, 2, -60, false, BuffState.Active, "GuildObjectiveBuff_Active", CacheState.Active, "GuildObjectiveCache_Current" },
        { eGuildObjectiveState.Active, 12, 0, -60, false, BuffState.Active, "GuildObjectiveBuff_NoContribution", CacheState.Active, "GuildObjectiveCache_NoContribution" },
        { eGuildObjectiveState.BuffOnlyActive, 12, 0, 10, false, BuffState.Active, "GuildObjectiveBuff_DidNotContribute", CacheState.Claimed, "GuildObjectiveCache_DidNotContribute" },
        { eGuildObjectiveState.BuffOnlyActive, 12, 3, 10, true, BuffState.Active, "GuildObjectiveBuff_Active", CacheState.CanClaim, "GuildObjectiveCache_Claim" },
        { eGuildObjectiveState.BuffOnlyActive, 12, 3, 90, false, BuffState.Ended, "GuildObjectiveBuff_Ended", CacheState.Claimed, "GuildObjectiveCache_Claimed" },
        { eGuildObjectiveState.RecentlyInactive, 4, 4, 90, false, BuffState.Ended, "GuildObjectiveBuff_Fail", CacheState.Claimed, "GuildObjectiveCache_Fail" },
        { eGuildObjectiveState.Active, 12, null, -60, false, BuffState.Active, "GuildObjectiveBuff_Ineligible", CacheState.Active, "GuildObjectiveCache_Ineligible" },
        { eGuildObjectiveState.RecentlyInactive, 12, null, 90, true, BuffState.Ended, "GuildObjectiveBuff_Ineligible", CacheState.CanClaim, "GuildObjectiveCache_Ineligible" },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void EachPhaseTellsThePlayerWhatTheBuffAndTheCacheMeanForThem(
        eGuildObjectiveState state, int count, int? mine, double endedMinutesAgo, bool cacheWaiting, BuffState buff, string buffTitle, CacheState cache, string cacheTitle)
    {
        Reply(state, count, mine, TimeSpan.FromMinutes(endedMinutesAgo), cacheWaiting);

        Assert.Equal((buff, Title(buffTitle), cache, Title(cacheTitle)),
            (_window.CurrentBuffState, _window.ActiveBuffTitle.Value, _window.CurrentCacheState, _window.CurrentCacheTitle.Value));
        // The claim view and the plain cache view exclude each other: CanClaim shows the first,
        // and the other cache states in the table show the second.
        Assert.Equal(cache == CacheState.CanClaim, _window.ClaimCacheRoot.ActiveSelf);
        Assert.Equal(cache != CacheState.CanClaim, _window.CurrentCacheRoot.ActiveSelf);
    }

    [Fact]
    public void BelowTheFirstTierTheTierOnesBuffShowsGreyAndNotYetActive()
    {
        // 4 of the 10 needed means no tier is reached, hence "0 / 2" tiers and "4 / 10" progress.
        // The badge previews B1 in grey and leaves out its 1.5 multiplier.
        Reply(eGuildObjectiveState.Active, 4, 4, TimeSpan.FromMinutes(-60));

        Assert.Equal((Loc.Get("GuildObjectiveTier", "GuildObjectiveTier").ToUpperInvariant() + " 0 / 2", "4 / 10"), (_window.TierLabel.Value, _window.TierProgressLabel.Value));
        Assert.Equal(Loc.Get("GuildObjectiveBuffNotActive", "GuildBuffNotActive").ToUpperInvariant(), _window.ActiveBuffTimer.Value);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), _window.ActiveBuffBadge.Icon.Color);
        Assert.Equal("", _window.ActiveBuffBadge.ValueLabel!.Value);
    }

    [Fact]
    public void ContributorsRankFirstThenTheDividerThenTheRestOnceEachUpdateAfterUpdate()
    {
        // The same reply is sent twice because a redraw must reuse or clear the earlier rows; rows
        // piling up would show as extra entries in the second round.
        for (int update = 0; update < 2; update++)
        {
            Reply(eGuildObjectiveState.Active, 12, 5, TimeSpan.FromMinutes(-60));

            GuildObjectiveRow[] shown = [.. _window.Rows.Where(row => row.SceneObject.ActiveSelf)];
            Assert.Equal([("lead", "1", "7"), (Me, "2", "5"), ("idle", "3", "0"), ("late", "4", "0")],
                shown.Select(row => (row.PlayerID, row.RankLabel.Value, row.ScoreLabel.Value)));
            Assert.True(_window.IneligibleDivider.ActiveSelf);
            // Index 3 leaves three siblings ahead of the divider, as many as the reply has
            // entries: idle counts among them with its 0, whereas late has no entry at all.
            Assert.Equal(3, _window.IneligibleDivider.Transform.SiblingIndex);
            Assert.Equal((true, false), (shown[0].GuildRankRoot.ActiveSelf, shown[1].GuildRankRoot.ActiveSelf));
            Assert.NotEqual(shown[0].Plate.Color, shown[1].Plate.Color);
        }
    }

    [Fact]
    public void AnEmptyOrBrokenReplyKeepsTheListAndAFailureStillRedrawsTheWindow()
    {
        int updates = 0;
        Action count = () => updates++;
        // The event is static and outlives the test, so the delegate is kept in a variable and
        // taken off again in the finally block.
        MirovanEvents.GuildObjectiveUpdated += count;
        try
        {
            Reply(eGuildObjectiveState.Active, 5, 5, TimeSpan.FromMinutes(-60));
            GuildObjective shown = ObjectiveManager.ActiveGuildObjectives[0];

            Send("[]");
            Send("{\"objectives\":");
            typeof(ObjectiveManager).GetMethod("OnGuildListFailed", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(ObjectiveManager.Instance, []);
            // Four updates: the good reply, the bare array, the cut-off JSON and the failure. The
            // three bad ones raise the event too, yet the objective from the first reply stays in
            // the list.
            Assert.Equal((4, shown), (updates, ObjectiveManager.ActiveGuildObjectives[0]));
            Assert.True(_window.ObjectiveRoot.ActiveSelf);

            // A well-formed reply with an empty list is a real answer, unlike the broken ones, so
            // it does clear the objective.
            Send("{\"objectives\":[]}");
            Assert.Equal((false, true), (_window.ObjectiveRoot.ActiveSelf, _window.NoObjectiveRoot.ActiveSelf));
        }
        finally
        {
            MirovanEvents.GuildObjectiveUpdated -= count;
        }
    }

    [Fact]
    public void ATimerLeftAtZeroAsksAgainOnlyAfterAPause()
    {
        // An end 30 days back leaves nothing to count down, so the window is at zero from its
        // first draw. The waits then stop 2 seconds short of RETRY_SECONDS and go 2 seconds past
        // it.
        Reply(eGuildObjectiveState.RecentlyInactive, 12, 5, TimeSpan.FromDays(30));
        Assert.False(_window.IsRefreshing);

        Host.RunSeconds(GuildObjectiveInfoWindow.RETRY_SECONDS - 2);
        Assert.False(_window.IsRefreshing);
        Host.RunSeconds(4);
        Assert.True(_window.IsRefreshing, "the window never asked again");

        // A failed request is an update too: it starts the pause again.
        typeof(ObjectiveManager).GetMethod("OnGuildListFailed", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(ObjectiveManager.Instance, []);
        Host.RunSeconds(1);
        Assert.False(_window.IsRefreshing);
    }
}

/*
 * Runs the client's progress managers against a test backend and checks what they show the game
 * after each reply. Every test boots and signs up, calls a manager, then pumps the host with
 * RunUntil until the manager's own state shows that the reply was read. The first test talks to
 * the backend's real routes, while the others point the objectives address at a ScriptedServer to
 * choose the reply. The managers are reached through static members, so handlers and addresses set
 * in a test outlive the call that set them.
 */
using Game.App;
using Game.Backend;
using Game.Core;
using Game.Meta;

namespace Server.Tests;

public sealed class ProgressClientTests : ClientTest
{
    /// <summary>
    /// Writes the progress tables to the backend, restarts it and moves its clock to a UTC
    /// midnight, so it must come before any sign-up. The returned object can be dropped, because it
    /// doesn't own the server.
    /// </summary>
    public ProgressClientTests() => ProgressServer.On(Backend);

    protected override Type[] ExtraManagers => [typeof(ObjectiveManager), typeof(AchievementManager), typeof(DailyStatsManager), typeof(LiveOpEventsManager)];

    [Fact]
    public void ANewPlayerMeetsTheTutorialObjectiveOneLoginCacheAndTheTracksFirstDay()
    {
        int objectiveEvents = 0;
        Action count = () => objectiveEvents++;
        MirovanEvents.ObjectiveUpdated += count;
        try
        {
            BootAndSignUp();
            // The three lists fill separately, so the wait names all of them; the checks below
            // would otherwise race the slower replies.
            Host.RunUntil(() => ObjectiveManager.HasActiveObjectives && ObjectiveManager.LoginRewardsCt > 0 && DailyStatsManager.Count > 0);
        }
        finally
        {
            // The event is static: a handler left behind would go on counting after this test,
            // even when the wait above throws.
            MirovanEvents.ObjectiveUpdated -= count;
        }

        MirovanObjective tutorial = ObjectiveManager.GetActiveObjectives().Single();
        Assert.Equal(("DO_Tutorial", 0f, false), (tutorial.Config!.ID, tutorial.PercentComplete, ObjectiveManager.HasCompletedTutorialObjective));
        Assert.Equal(1, objectiveEvents);
        Assert.Equal(1, ObjectiveManager.UnviewedObjectivesCt);
        Assert.Equal(TimeSpan.Zero, ObjectiveManager.ToNextLoginRewardTime);
        // Days count from 0. Signing up has already completed the first one, which stays unclaimed
        // until the claim below.
        Assert.True(DailyStatsManager.IsCompleted(0) && !DailyStatsManager.IsClaimed(0) && DailyStatsManager.HasUnclaimedRewards);

        ObjectiveClaimResult? login = Await<ObjectiveClaimResult?>(done => ObjectiveManager.ClaimLoginRewards((ok, result) => done(ok ? result : null)));
        Assert.Single(login!.redemptionResults!);
        Assert.Equal((0, true), (ObjectiveManager.LoginRewardsCt, ObjectiveManager.HasTrainingRewardBeenClaimed));
        // A claim starts a wait of three hours, 10,800 seconds; the range allows ten seconds for
        // the test itself to run.
        Assert.InRange(ObjectiveManager.ToNextLoginRewardTime.TotalSeconds, 10_790, 10_800);

        DailyStatsClaimResult? day = Await<DailyStatsClaimResult?>(done => DailyStatsManager.ClaimDailyStatsRewards(0, (ok, result) => done(ok ? result : null)));
        Assert.NotNull(day!.dailyStats);
        Assert.True(DailyStatsManager.IsClaimed(0));
        // The same day can't be claimed twice, and the tutorial, still at 0 percent, can't be
        // claimed at all.
        Assert.False(Await<bool>(done => DailyStatsManager.ClaimDailyStatsRewards(0, (ok, _) => done(ok))));
        Assert.False(Await<bool>(done => ObjectiveManager.ClaimObjectiveReward(tutorial, (ok, _) => done(ok))));

        Host.RunUntil(() => AchievementManager.Instance.AchievementStatus.Count == 3);
        Assert.Equal(0, AchievementManager.Instance.ReadyToClaimAchievements);
        // The clock stands a day before the XP event's promotion begins, so there is no event to
        // list yet.
        Assert.False(LiveOpEventsManager.Instance.HasLiveOpEvents);
    }

    [Fact]
    public void ALiveEventIsReadIntoItsTimesAndTiers()
    {
        BootAndSignUp();
        long now = ServerTime.UtcNowMs;
        // Promotion began an hour ago, the start is an hour ahead and the end two, so only IsPromo
        // holds.
        var example = new LiveOpEvent
        {
            Uuid = "E",
            EventType = LiveOpEventsManager.LIVE_OP_EVENT_TYPE_XP,
            BannerId = "None",
            PromoTimeMs = now - 3_600_000,
            StartTimeMs = now + 3_600_000,
            EndTimeMs = now + 7_200_000,
            Tier1Count = 10,
            Tier1Reward = "Crate",
            Tier2Count = 20,
            Tier2Reward = "Crate",
            Tier3Count = 30,
            Tier3Reward = "Crate",
        };
        LiveOpEventsManager events = LiveOpEventsManager.Instance;
        // Tier counts are steps, not running totals: 35 is 10 + 20 + 5, so two tiers are done with
        // 5 in the third. 60 fills all three, and the tier is then given as 5.
        foreach (var (count, tier, inTier, max) in new[] { (35, 2, 5, false), (60, 5, 0, true) })
        {
            string reply = SafeJsonConvert.SerializeObject(new LiveOpEventsResponse
            {
                Events = new() { ["E"] = example },
                Progression = new() { ["E"] = new LiveOpProgression { Uuid = "E", Count = count } },
            });
            using var scripted = new ScriptedServer(200, reply);
            RestClient.SetBaseAddress(NetworkConfig.OBJECTIVES_SERVER, scripted.Url);
            events.RefreshLiveOpEvents();
            // The count differs in each pass, so reaching it proves that this pass's reply was
            // read and not the last one's.
            Host.RunUntil(() => events.GetPlayerTotalCount("E") == count);

            Assert.Equal((tier, inTier, max), (events.GetPlayerTier("E"), events.GetPlayerCountInCurrentTier("E"), events.GetPlayerHasReachedMaxTier("E")));
            Assert.Equal((3, 60, 60), (events.GetNumTiers("E"), events.GetTierTotalCount("E", 3), events.GetTotalOfAllTiers("E")));
            // Tiers count from 1; a number outside them gives 0 or an empty reward instead of
            // throwing.
            Assert.Equal((0, ""), (events.GetTierCount("E", 6), events.GetTierReward("E", 0)));
            Assert.True(events.IsPromo("E") && !events.IsActive("E") && !events.IsEnded("E") && !events.PlayerHasEndedEvent);
        }

        Assert.Null(events.GetCurrentTierRewardCacheContentData("E"));
        Assert.False(events.HasCacheToRedeem(out string uuid));
        Assert.Equal("", uuid);
        Assert.False(Await<bool>(done => events.RedeemCache("E", (ok, _) => done(ok))));
        Assert.True(events.RemoveLiveOpEvent("E"));
        // An event that is no longer known counts as ended and has the minimum date as its start.
        Assert.True(events.IsEnded("E"));
        Assert.Equal(DateTime.MinValue, events.GetStartTime("E"));
    }

    [Fact]
    public void AFailedListClosesTheObjectivesUntilTheNextReplyAndAFailedClaimSaysSo()
    {
        BootAndSignUp();
        Host.RunUntil(() => ObjectiveManager.HasActiveObjectives);
        MirovanObjective tutorial = ObjectiveManager.GetActiveObjectives().Single();
        using (var broken = new ScriptedServer(500))
        {
            RestClient.SetBaseAddress(NetworkConfig.OBJECTIVES_SERVER, broken.Url);
            ObjectiveManager.RefreshObjectives();
            ObjectiveManager.RefreshObjectives();
            Host.RunUntil(() => !ObjectiveManager.SystemStateOk);
            // One request for two refreshes: the second is dropped while the first is under way.
            // The failure also keeps the old list, down to the same object.
            Assert.Single(broken.Requests);
            Assert.Same(tutorial, ObjectiveManager.GetActiveObjectives().Single());

            Assert.False(ObjectiveManager.EnteringSystemState());
            CloseError(eError.SystemErrorObjectives);
            // Null means no answer yet, so the wait can tell it from a refusal.
            bool? claimed = null;
            ObjectiveManager.ClaimObjectiveReward(tutorial, (ok, _) => claimed = ok);
            CloseError(eError.FailedClaimObjectivesOp);
            Host.RunUntil(() => claimed is not null);
            Assert.False(claimed);
        }

        // Only a good reply reopens the objectives, so the address goes back to the backend before
        // the refresh.
        RestClient.SetBaseAddress(NetworkConfig.OBJECTIVES_SERVER, Backend.Url + "/objectives");
        ObjectiveManager.RefreshObjectives();
        Host.RunUntil(() => ObjectiveManager.SystemStateOk);
        Assert.True(ObjectiveManager.EnteringSystemState());
        Assert.Null(ErrorManager.CurrentError);
    }
}

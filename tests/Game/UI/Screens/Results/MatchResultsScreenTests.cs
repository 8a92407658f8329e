/*
 * Plays the match results screen from hand-built contexts and checks what it shows on the way
 * through its states. Open shows the template and calls OnActivation itself, without navigation,
 * and RunTo then waits for a given state. Results and Player build the contexts, with defaults for
 * a ranked win of 300 to 200. One test needs no screen: it checks how Context.FromSummary turns a
 * battle summary into such a context.
 */
namespace Game.Tests.UI;

public class MatchResultsScreenTests : InterfaceTest
{
    private const string Local = "pilot-one";

    /// <summary>
    /// Each ID goes into both PilotIDs and the roster, so a dropship slot has a squad member with
    /// the same ID. The members share the asset PLT_1, which AddManagers registers.
    /// </summary>
    private static MatchingService.MatchParticipantInfo Player(string id, params string[] pilots) => new()
    {
        UserID = id,
        DisplayName = id,
        Dropship = new DropshipConfiguration { ID = "DC1", PilotIDs = [.. pilots], GrandarIDs = [], BurnCardIDs = [] },
        DropshipRoster = [.. pilots.Select(pilot => new SquadMember { ID = pilot, BasicAssetTableID = "PLT_1", TypeString = SquadMember.PilotStringID, Level = 2 })],
    };

    /// <summary>
    /// Both win flags come from strict comparisons, so equal scores such as 150 and 150 set neither
    /// and make a draw. Mind the order when editing: the constructor takes streakAfter before
    /// streakBefore, the reverse of this helper's parameters.
    /// </summary>
    private static MatchResultsScreen.Context Results(
        int localScore = 300, int remoteScore = 200, bool ranked = true, int trophies = 20, int credits = 40, bool creditsCapped = false,
        int streakBefore = 0, int streakAfter = 0, int streakTrophies = 0, Dictionary<string, int[]>? cardXP = null) =>
        new(
            185, ranked, Player(Local, "p1", "p2"), localScore, localScore > remoteScore, 30, 20, 10, trophies, cardXP, credits, streakAfter,
            streakBefore, streakTrophies, false, creditsCapped, Player("rival", "r1"), remoteScore, remoteScore > localScore);

    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        // PLT_1 is the asset of the roster members that Player builds. PLT_Hale is there for the
        // layout test, which needs a card with a long name.
        Rows(
            new UnitData { ID = "PLT_1", UnitType = "Pilot", IsACard = true, Rarity = "Common", SupplyCost = 3 },
            new UnitData { ID = "PLT_Hale", UnitType = "Pilot", IsACard = true, Rarity = "Common", SupplyCost = 3 });
        boot.AddComponent<CardFactory>();
        boot.AddComponent<ObjectiveManager>();
    }

    private MatchResultsScreen Open(MatchResultsScreen.Context context)
    {
        var screen = Show("extends: UI/Results/MatchResultsScreen").RequireComponent<MatchResultsScreen>();
        // Nothing navigates here, so the context has to be handed over by this call.
        screen.OnActivation(context);
        return screen;
    }

    /// <summary>
    /// The wait is bounded by Driver.Timeout, so tests that play the sequence through set that to
    /// 20 first. The message is a lambda so that it names the state reached when the wait gives up.
    /// </summary>
    private void RunTo(MatchResultsScreen screen, MatchResultsScreen.State state) =>
        Driver.WaitUntil(() => screen.CurrentState == state, () => $"the results are at {screen.CurrentState}, not {state}");

    [Fact]
    public void ARankedWinPlaysBannerScoresTrophiesAndStreakThenBothDropshipsAndLeaves()
    {
        Driver.Timeout = 20;
        var screen = Open(Results(streakBefore: 2, streakAfter: 3, trophies: 25, streakTrophies: 5, cardXP: new() { ["p1"] = [10, 5], ["p2"] = [3, 0] }));
        // The meter starts from the streak before the battle: 2 of 3 steps, compared to two
        // decimals. It reads 1 once the third win is counted.
        Assert.Equal(2 / 3f, screen.WinStreakMeter.FillAmount, 2);

        Driver.WaitUntil(() => screen.WinStreakBonusLabel.SceneObject.ActiveInHierarchy, () => "the streak bonus never showed");
        Assert.Equal(("VICTORY", "300", "200", "+5"), (screen.BannerLabel.Value, screen.ScoreLabels[0].Value, screen.ScoreLabels[1].Value, screen.WinStreakBonusLabel.Value));
        // The 25 trophies include the streak bonus of 5. While the bonus is being shown, the label
        // stands at 25 - 5 = 20; it reaches +25 later, as checked below.
        Assert.Equal("+20", screen.TrophyLabel.Value);
        RunTo(screen, MatchResultsScreen.State.WaitForContinue);

        Assert.Equal(("+25", 1f), (screen.TrophyLabel.Value, screen.WinStreakMeter.FillAmount));
        // Each card's pair is added up for its badge: 10 + 5 = 15 and 3 + 0 = 3.
        Assert.Equal(["+15 XP", "+3 XP"], screen.CardXPIndicators.Select(badge => badge.Label.Value));
        Assert.Equal(["+25", "+40", "+30", "+6"], screen.RewardDetailLabels.Select(label => label.Value));
        // 185 seconds are 3 × 60 + 5, with both parts padded to two digits.
        Assert.Equal("BATTLE LENGTH: 03:05", screen.StatDetailsLabel.Value.ToUpperInvariant());
        Assert.Equal("CONTINUE", screen.ContinueLabel.Value);

        // The first press does not leave the screen: it swaps the first dropship's details for the
        // second's, and the button now reads DONE.
        Driver.Click("Root/Continue");
        RunTo(screen, MatchResultsScreen.State.WaitForExit);
        Assert.Equal(("DONE", false, true), (screen.ContinueLabel.Value, screen.DetailAttach[0].SceneObject.ActiveSelf, screen.DetailAttach[1].SceneObject.ActiveSelf));
    }

    [Fact]
    public void EveryCardsBadgeAndEveryRowOfAFullRankedResultHasARoomOfItsOwn()
    {
        Driver.Timeout = 20;
        string[] pilots = ["p1", "p2", "p3"], grandar = ["g1", "g2", "g3"], burns = ["b1", "b2", "b3", "b4"];
        // Player lists all ten IDs as pilots. The roster it builds is kept, but the dropship is
        // replaced below by one that sorts them into pilots, grandar and burn cards.
        var local = Player(Local, [.. pilots, .. grandar, .. burns]);
        // Gives one card the long name that the legibility checks below look for.
        local.DropshipRoster![0].BasicAssetTableID = "PLT_Hale";
        local.Dropship = new DropshipConfiguration { ID = "DC1", PilotIDs = [.. pilots], GrandarIDs = [.. grandar], BurnCardIDs = [.. burns] };
        // Every one of the 3 + 3 + 4 = 10 cards gains experience, so ten badges compete for room,
        // the fullest case for this dropship.
        var cardXP = local.Dropship.PilotIDs.Concat(grandar).Concat(burns).ToDictionary(id => id, _ => new[] { 20, 0 });
        var screen = Open(new(
            185, true, local, 300, true, 30, 20, 10, 20, cardXP, 40, 1, 0, 0, false, false, Player("rival", "r1"), 200, false));

        RunTo(screen, MatchResultsScreen.State.WaitForContinue);
        // Rectangles are measured only after a further wait, so that parts still moving when the
        // state is reached can come to rest.
        Driver.Wait(4);

        static Rect Of(SceneObject part) => RectTransform.Of(part).WorldRect;
        var panel = (MatchParticipantResultPanel)screen.GetDetailBlock(0).Single(item => item.GetComponent<MatchParticipantResultPanel>() != null)
            .GetComponent<MatchParticipantResultPanel>()!;
        var cards = panel.Dropship.GetAllCards();
        Assert.Equal(10, screen.CardXPIndicators.Count);
        foreach (var badge in screen.CardXPIndicators)
        {
            var place = Of(badge.SceneObject);
            // A badge must stay clear of all the cards, its own included.
            Assert.All(cards, card => Assert.False(place.Overlaps(card.BaseTransform!.WorldRect), $"A badge covers {card.SquadMember?.ID}"));
            Assert.False(place.Overlaps(Of(panel.ProfileInfo.SceneObject)), "A badge covers the player's name");
            Assert.All(screen.CardXPIndicators.Where(other => other != badge), other => Assert.False(place.Overlaps(Of(other.SceneObject))));
        }

        SceneObject[] apart = [panel.SceneObject, screen.RewardDetailsRoot, screen.StatDetailsLabel.SceneObject, screen.ContinueRoot];
        foreach (var (first, index) in apart.Select((part, index) => (part, index)))
        {
            // Skipping index + 1 compares each pair once and no part with itself: four parts give
            // six pairs.
            foreach (var second in apart.Skip(index + 1))
                Assert.False(Of(first).Overlaps(Of(second)), $"{first.Name} and {second.Name} overlap");
        }

        Assert.False(Of(panel.SceneObject).Overlaps(RectTransform.Of(screen.ScoreLabels[0]).WorldRect), "The dropship reaches into the score");

        // The cards are drawn smaller than their own size: their names and levels still read on a 4:3 screen, where a layout
        // unit is about half a pixel. A long name takes two lines at the full size, inside its card and clear of the level.
        Assert.Contains(cards, card => card.NameLabel.Value == "Hale Broussard");
        foreach (var card in cards)
        {
            // The fitted size is in the label's own units, so it is multiplied by the card's
            // scale. At a scale of 0.5, for example, a name would need a fitted size of 48 to
            // reach the least of 24.
            float scale = card.RootTransform!.LocalScale.x;
            foreach (var (label, least) in new[] { (card.NameLabel, 24f), (card.LevelLabel, 18f) })
                Assert.True(label.FittedFontSize * scale >= least && !label.IsTruncated, $"\"{label.Value}\" is {label.FittedFontSize * scale} units high or cut");
            var (name, place) = (RectTransform.Of(card.NameLabel).WorldRect, card.BaseTransform!.WorldRect);
            // With both opposite corners inside the card, the whole name rectangle is inside.
            Assert.True(place.Contains(name.Min) && place.Contains(name.Max), $"\"{card.NameLabel.Value}\" reaches out of its card");
            Assert.False(name.Overlaps(RectTransform.Of(card.LevelRoot!).WorldRect), $"\"{card.NameLabel.Value}\" covers its level");
        }

        // The player's words stand beside the two rows of cards, not in a heap above an empty corner.
        var rows = cards.Select(card => card.BaseTransform!.WorldRect).ToList();
        // y grows upwards, so the highest centre belongs to the upper row and the lowest to the
        // second row.
        float firstRow = rows.Max(rect => rect.Center.y), secondRow = rows.Min(rect => rect.Center.y);
        Assert.InRange(Of(panel.ProfileInfo.SceneObject).Center.y, firstRow - 24, firstRow + 24);
        Assert.InRange(Of(panel.CardAdvantageLabel!.SceneObject).Center.y, secondRow - 48, secondRow + 48);
    }

    /// <summary>
    /// Neither case is a win, so the victory rays stay off. The draw comes from equal scores, even
    /// though its trophy change is negative.
    /// </summary>
    [Theory]
    [InlineData(100, 200, "DEFEAT", "-12", false)]
    [InlineData(150, 150, "DRAW", "-12", false)]
    public void ALossOrTieShowsItsBannerAndAnUnsignedLoss(int local, int remote, string banner, string trophies, bool victoryRays)
    {
        Driver.Timeout = 20;
        var screen = Open(Results(local, remote, trophies: -12, credits: 0));

        RunTo(screen, MatchResultsScreen.State.WaitForContinue);

        Assert.Equal((banner, trophies, victoryRays), (screen.BannerLabel.Value, screen.TrophyLabel.Value, screen.BannerVictoryRoot.ActiveSelf));
        Assert.Equal(Color.White, screen.RewardDetailLabels[(int)MatchResultsScreen.DetailType.Trophies].Color);
        // Zero credits without the daily cap hide the whole credits row, and a streak of 0 before
        // and after hides the streak part.
        Assert.False(screen.RewardDetailRoots[(int)MatchResultsScreen.DetailType.Credits].ActiveSelf);
        Assert.False(screen.WinStreakRoot.ActiveSelf);
    }

    [Fact]
    public void CreditsAtTheDailyLimitSayTheLimitOnAWinAndHideOnALoss()
    {
        // The labels are read straight after Open with no frames run, so OnActivation has to fill
        // them before it returns.
        var win = Open(Results(credits: 0, creditsCapped: true));
        var credits = (int)MatchResultsScreen.DetailType.Credits;

        Assert.Equal(("Daily limit", Color.White), (win.RewardDetailLabels[credits].Value, win.RewardDetailLabels[credits].Color));
        Assert.Equal("MatchReward_CreditsCap.tip", win.CreditsTooltip!.Body);

        // Same zero and same cap, but a lost battle: the row is hidden instead of showing the
        // limit, while the tooltip text is still set.
        var loss = Open(Results(100, 200, credits: 0, creditsCapped: true));
        Assert.False(loss.RewardDetailRoots[credits].ActiveSelf);
        Assert.Equal("MatchReward_CreditsCap.tip", loss.CreditsTooltip!.Body);
    }

    [Fact]
    public void AnUnrankedBattleSkipsTrophiesAndRewardsAndContinueWaitsForTheDetails()
    {
        Driver.Timeout = 20;
        var screen = Open(Results(ranked: false));

        // Pressed before the details are up. The press must not be remembered and carry the screen
        // to its exit; the sequence still has to stop at WaitForContinue.
        screen.OnContinue();
        Driver.Wait(0.1);
        Assert.NotEqual(MatchResultsScreen.State.WaitForExit, screen.CurrentState);
        RunTo(screen, MatchResultsScreen.State.WaitForContinue);

        Assert.False(screen.TrophyRoot.ActiveSelf);
        // Being inactive is not enough: the rewards must also be missing from the block's list of
        // items.
        Assert.DoesNotContain(screen.RewardDetailsRoot, screen.GetDetailBlock(0));
        Assert.False(screen.RewardDetailsRoot.ActiveSelf);
    }

    [Fact]
    public void TheSummaryOfTheLocalSideGivesTheGainsAndTheRefereesVerdict()
    {
        var summary = new BattleSummary { Tags = [nameof(BattleSummary.Tag.RANKED)] };
        // Gains are the new value minus the old: 130 - 100 = 30 experience, 75 - 50 = 25 trophies,
        // 60 - 10 = 50 credits. The JSON in Context adds the streak, cap and card details. The
        // credits entry holds text that is no JSON, which must cost only the cap flag, not the
        // amount.
        summary.Participants![0] = new BattleSummary.BattleParticipant
        {
            Team = UnitFactory.TeamColor.Red,
            Score = 80,
            ValueChanges =
            [
                new() { EffectType = ValueChangeRecord.ValueType.USER_XP, OrigVal = "100", NewVal = "130", Context = "{\"ScoreXP\":20,\"BonusXP\":10,\"DailyLimitReached\":true}" },
                new() { EffectType = ValueChangeRecord.ValueType.USER_TROPHIES, OrigVal = "50", NewVal = "75", Context = "{\"PrevWinStreak\":2,\"WinStreak\":3,\"StreakBonus\":5}" },
                new() { EffectType = ValueChangeRecord.ValueType.USER_SOFT_CURRENCY, OrigVal = "10", NewVal = "60", Context = "not json" },
                new() { EffectType = ValueChangeRecord.ValueType.ASSET_XP, OrigVal = "0", NewVal = "12", Context = "{\"ID\":\"p1\",\"BaseXP\":10,\"GuildObjectiveXP\":2}" },
            ],
        };
        summary.Participants[1] = new BattleSummary.BattleParticipant { Team = UnitFactory.TeamColor.Blue, Score = 120 };

        // Red won on captures with the lower score: the referee decides.
        var results = MatchResultsScreen.Context.FromSummary(summary, UnitFactory.TeamColor.Red, UnitFactory.TeamColor.Red, 200, null, null)!;
        // With None as the winner neither side gets a win flag, although the scores differ, 80 to
        // 120.
        var tie = MatchResultsScreen.Context.FromSummary(summary, UnitFactory.TeamColor.Red, UnitFactory.TeamColor.None, 200, null, null)!;

        Assert.Equal((true, true, false), (results.Ranked, results.WinFlags[0], results.WinFlags[1]));
        Assert.Equal((false, false), (tie.WinFlags[0], tie.WinFlags[1]));
        Assert.Equal((30, true, 25, 2, 3, 5), (results.PlayerXPGained[0], results.PlayerXPCapped, results.TrophyChange[0], results.WinStreakPrev[0], results.WinStreak[0], results.StreakTrophies[0]));
        Assert.Equal((50, false), (results.CreditsGained[0], results.SoftCurrencyCapped));
        // The pair is base experience first, guild bonus second, as in the cardXP arguments of the
        // other tests.
        Assert.Equal([10, 2], results.CardXPGained["p1"]);
        Assert.Equal((80, 120), (results.Scores[0], results.Scores[1]));
        // A summary with no participants filled in yields null and does not throw.
        Assert.Null(MatchResultsScreen.Context.FromSummary(new BattleSummary(), UnitFactory.TeamColor.Red, UnitFactory.TeamColor.Red, 0, null, null));

        // The identity rows show the sides as the match set-up gave them; the change stands beside them.
        var (me, them) = (new MatchingService.MatchParticipantInfo { TrophyCt = 50 }, new MatchingService.MatchParticipantInfo { TrophyCt = 300 });
        // The player's count stays at the 50 that was passed in and is not raised to 75; the gain
        // of 25 is kept apart in TrophyChange.
        var shown = MatchResultsScreen.Context.FromSummary(summary, UnitFactory.TeamColor.Red, UnitFactory.TeamColor.Red, 200, me, them)!;
        Assert.Equal((50, 300, 25), (shown.Players[0]!.TrophyCt, shown.Players[1]!.TrophyCt, shown.TrophyChange[0]));
    }

    /// <summary>
    /// The guild objective is the same in both cases. Only the second number of the card's pair
    /// differs, so it is the bonus received that brings up the buff, not the objective being
    /// active.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void TheGuildBuffStandsBesideTheRewardsWhenItAddedCardExperience(int bonus, bool shown)
    {
        Driver.Timeout = 20;
        Rows(new GuildObjectiveData { ID = "GO", Active = true, T1Count = 1, T1Buff = "B" });
        Rows(new ProgressionBuffData { ID = "B", Type = "AllCardXP", Multiplier = 1, FlatBonus = 2, BuffDuration = 60 });
        // A count of 2 meets the first tier's T1Count of 1, which names buff B. The objective is
        // put straight into the manager's list, without a server reply.
        ObjectiveManager.ActiveGuildObjectives.Add(SafeJsonConvert.DeserializeObject<GuildObjective>("""{"uuid":"u","gamedataid":"GO","isactive":1,"count":2}""")!);
        var screen = Open(Results(cardXP: new() { ["p1"] = [10, bonus] }));
        RunTo(screen, MatchResultsScreen.State.WaitForContinue);

        Assert.Equal(shown, screen.RewardBuff!.SceneObject.ActiveInHierarchy);
        if (shown)
        {
            Assert.Equal(("CARD XP", "+5"), (screen.RewardBuff.NameLabel!.Value, screen.RewardBuff.ValueLabel!.Value));
            Assert.Equal("ProgressionBuff_AllCardXP.tip", screen.RewardBuffTooltip!.Body);
        }
    }
}

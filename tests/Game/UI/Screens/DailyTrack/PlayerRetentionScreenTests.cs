/*
 * Checks the seven-day login reward screen: its day nodes, its layout, its claim flow and how a
 * grouped gift picks a card. A screen test first calls Stats, which hands the manager a login
 * count and a mask of claimed days, then Open, which navigates through MultiplaneUI and waits for
 * the nodes. States folds the nodes into one short string for the assertions. Claim answers are
 * delivered by hand through OnRewardClaimed, with Stats called first when the claim is to count as
 * stored. The last test opens no screen and works on the player's UUID alone.
 */
namespace Game.Tests.UI;

public class PlayerRetentionScreenTests : InterfaceTest
{
    private const string Track = "DS_Test";

    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        Rows(new UIScreenData { ID = MirovanUI.PLAYER_RETENTION_SCREEN_ID, Template = "UI/Screens/DailyTrack/PlayerRetentionScreen" });
        // The day rows below name these contents through CurrencyL1. Day_Missing names none, so
        // its day ends up without a gift.
        Rows(new CacheCurrencyContents { ID = "Credits", MinCredits = 200 }, new CacheCurrencyContents { ID = "Tokens", MinTokens = 50 });
        Rows(new CacheContentData { ID = "Day_Credits", CurrencyL1 = "Credits" }, new CacheContentData { ID = "Day_Tokens", CurrencyL1 = "Tokens" },
            new CacheContentData { ID = "Day_Missing" });
        // The seven rewards must stay in step with Open, which waits for exactly seven nodes, and
        // with the expected strings: Day_Missing is sixth, which is the dash in "CTCTC-T".
        Rows(new DailyStatsData
        {
            ID = Track,
            Type = "ConsecutiveLogin",
            Count = 7,
            Rewards = ["Day_Credits", "Day_Tokens", "Day_Credits", "Day_Tokens", "Day_Credits", "Day_Missing", "Day_Tokens"],
        });
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        boot.AddComponent<CardFactory>();
        boot.AddComponent<DailyStatsManager>();
        new SceneObject("Accounts").AddComponent<UserManager>().SetupTrainingUser();
    }

    /// <summary>
    /// The claimed argument is a bit mask with day 1 in the lowest bit, while logins is a plain
    /// count. Three logins with 0b1 therefore mean that day 1 is taken, days 2 and 3 wait and days
    /// 4 to 7 are not reached.
    /// </summary>
    private void Stats(int logins, int claimed)
    {
        DailyStatsManager.Initialize(new DailyStats { ActiveDailyStatsId = Track, ConsecutiveLoginCt = logins, ClaimedRewards = claimed }.Initialize());
        Host.RunFrames(1);
    }

    private PlayerRetentionScreen Open()
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.PLAYER_RETENTION_SCREEN_ID);
        // Navigation is asynchronous, so the wait covers both the screen and its nodes. The
        // pattern is simply false while no screen exists, which lets the polling go on without a
        // null check.
        Driver.WaitUntil(() => SceneObject.FindFirst<PlayerRetentionScreen>() is { RetentionPanel.Nodes.Count: 7 }, () => "the track never opened");
        return SceneObject.FindFirst<PlayerRetentionScreen>()!;
    }

    /// <summary>
    /// Gives one letter per day in node order. Any state other than Claimed or Complete falls
    /// through to 'i', so three logins with the first day claimed read "xcciiii".
    /// </summary>
    private static string States(PlayerRetentionScreen screen) =>
        string.Concat(screen.RetentionPanel.Nodes.Select(n => n.CurrentState switch
        {
            PlayerRetentionNode.State.Claimed => 'x',
            PlayerRetentionNode.State.Complete => 'c',
            _ => 'i',
        }));

    [Fact]
    public void EachDayShowsItsNumberItsStateAndItsGift()
    {
        Stats(logins: 3, claimed: 0b1);
        var screen = Open();
        var nodes = screen.RetentionPanel.Nodes;

        string day = Loc.Get("PlayerRetentionDay").ToUpperInvariant();
        // Titles count days from 1 while the node list counts from 0, so nodes[1] below is day 2.
        Assert.Equal(Enumerable.Range(1, 7).Select(n => $"{day} {n}"), nodes.Select(n => n.TitleLabel!.Value));
        Assert.Equal("xcciiii", States(screen));
        // A day whose cache holds neither credits nor a card shows no gift and still takes its state.
        Assert.Equal("CTCTC-T", string.Concat(nodes.Select(n => n.Reward switch
        {
            PlayerRetentionNode.RewardType.Credits => 'C',
            PlayerRetentionNode.RewardType.Tokens => 'T',
            _ => '-',
        })));
        Assert.Equal((CardView.eState.Disabled, CardView.eState.Default), (nodes[0].RewardCard!.State, nodes[1].RewardCard!.State));
        // A claimed day's gift is greyed under its check mark, with no "not found" pill over it.
        Assert.DoesNotContain(nodes[0].RewardCard!.SceneObject.GetComponentsInChildren<Text>(),
            text => text.SceneObject.ActiveInHierarchy && text.Value == Loc.Get("CardNotFound"));
        Assert.Equal(Loc.Get($"DailyStats_{Track}.Name", $"DailyStats_{Track}.Name").ToUpperInvariant(), screen.PanelController!.MenuPanel!.TitleLabel.Value);

        // A tap on a waiting day's node claims it.
        Driver.Click(nodes[1]);
        // The field is private and found by its name, so renaming it breaks this line at run time
        // and not at compile time.
        Assert.Same(nodes[1], typeof(PlayerRetentionScreen).GetField("_actionedNode", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(screen));

        // Only a reached day that waits is claimed.
        Assert.Equal([false, true, false], new[] { 0, 1, 3 }.Select(screen.CollectReward));
    }

    [Fact]
    public void ThePanelEndsJustBelowItsOneRowOfDays()
    {
        Stats(logins: 1, claimed: 0);
        var screen = Open();
        Host.RunFrames(2);
        var content = screen.PanelController!.MenuPanel!.Panel.WorldRect;
        var nodes = screen.RetentionPanel.Nodes.Select(n => RectTransform.Of(n).WorldRect).ToList();
        // Takes the panel's width as 1760 layout units to find the scale. A panel 880 wide gives k
        // = 0.5, and a height of 200 then counts as 400 units, inside the range below.
        float k = content.Width / 1760f;
        Assert.All(nodes, n => Assert.True(n.YMin >= content.YMin - 0.5f && n.YMax <= content.YMax + 0.5f, "a day sticks out of the panel"));
        // One row of days and the line above it, with no second row's worth of empty panel below.
        Assert.InRange(content.Height / k, 320f, 600f);

        // The words on a day read on a 4:3 screen too, where a layout unit is about half a pixel: the day, and its gift's name,
        // at its size on screen once the card is scaled into the node, whole.
        foreach (var node in screen.RetentionPanel.Nodes)
        {
            // The title is measured at its fitted size as it stands, but the gift's name must be
            // multiplied by its card's scale: a fitted size of 44 on a card scaled by 0.5 counts
            // as 22, which just passes. A day without a card adds only its title.
            var words = new List<(Text, float)> { (node.TitleLabel!, node.TitleLabel!.FittedFontSize) };
            if (node.RewardCard is { RootTransform: { } root } card)
                words.Add((card.NameLabel, card.NameLabel.FittedFontSize * root.LocalScale.x));
            foreach (var (label, size) in words)
                Assert.True(size >= MinReadableFontSize && !label.IsTruncated, $"\"{label.Value}\" is {size} units high or cut");
        }
    }

    [Fact]
    public void ClosingClaimsEveryWaitingDayInTurnAndThenCloses()
    {
        int gifts = 0;
        // Kept in a variable so that the finally block removes the very same delegate. The event
        // is static, and a handler left on it would go on counting during later tests.
        Action count = () => gifts++;
        MirovanEvents.ClaimedRetentionGift += count;
        try
        {
            Stats(logins: 3, claimed: 0b1);
            var screen = Open();
            // The back-out event is not consumed and starts no collecting, even after two frames.
            // Only CloseMenu below sets the forced claiming going.
            Assert.False(MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT));
            Host.RunFrames(2);
            Assert.False(screen.IsForceCollecting);
            screen.CloseMenu();
            Host.RunFrames(2);
            Assert.True(screen.IsForceCollecting);

            // Each successful answer is preceded by the stats that go with it. Mask 0b11 still
            // leaves day 3 waiting, so the screen has to stay; 0b111 leaves nothing, and only then
            // may it close.
            Stats(logins: 3, claimed: 0b11);
            screen.OnRewardClaimed(true, null);
            Assert.NotNull(SceneObject.FindFirst<PlayerRetentionScreen>());
            Stats(logins: 3, claimed: 0b111);
            screen.OnRewardClaimed(true, null);
            Driver.WaitUntil(() => SceneObject.FindFirst<PlayerRetentionScreen>() is null, () => "the track did not close once all was claimed");
            // Days 2 and 3 were waiting and day 1 was claimed beforehand, hence two gifts and not
            // three.
            Assert.Equal(2, gifts);
        }
        finally
        {
            MirovanEvents.ClaimedRetentionGift -= count;
        }
    }

    [Fact]
    public void AFailedClaimEndsTheForcedCloseAndLeavesTheTrackOpen()
    {
        Stats(logins: 3, claimed: 0b1);
        var screen = Open();
        MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
        Host.RunFrames(2);

        screen.OnRewardClaimed(false, null);
        // Ten frames give a close that was wrongly begun the time to show before the screen is
        // looked up again.
        Host.RunFrames(10);
        Assert.False(screen.IsForceCollecting);
        Assert.Same(screen, SceneObject.FindFirst<PlayerRetentionScreen>());
        Assert.Equal("xcciiii", States(screen));
    }

    [Fact]
    public void AGroupedGiftPicksTheSameCardForAPlayerEverywhere()
    {
        var player = UserManager.ThePlayer!;
        // A bare card ID and a single card with its weight both give that card.
        Assert.Equal(("PLT_A", "PLT_A"), (PlayerRetentionNode.DetermineRandomizedCardSelection("PLT_A"), PlayerRetentionNode.DetermineRandomizedCardSelection("PLT_A,1")));
        // A group of three is not (card, weight) pairs and is passed over.
        Assert.Equal("GDR_C", PlayerRetentionNode.DetermineRandomizedCardSelection("[PLT_A,1,PLT_B],[GDR_C,1]"));
        // With its only group passed over there is nothing left to pick from, and the result is
        // null.
        Assert.Null(PlayerRetentionNode.DetermineRandomizedCardSelection("[PLT_A,1,PLT_B]"));

        var picks = new HashSet<string?>();
        foreach (string uuid in new[] { "7f3e2a10-0c44-4b1e-9d2a-000000000001", "a", "player-42", "0000", "zz" })
        {
            // The pick follows the UUID: asking twice under one UUID must give the same card,
            // while the five together must give at least two different cards. Changing these
            // values can make them all land on one card and fail the count check.
            player.UUID = uuid;
            string? pick = PlayerRetentionNode.DetermineRandomizedCardSelection("[PLT_A,1,PLT_B,1,PLT_C,1]");
            Assert.Equal(pick, PlayerRetentionNode.DetermineRandomizedCardSelection("[PLT_A,1,PLT_B,1,PLT_C,1]"));
            picks.Add(pick);
        }
        Assert.Subset(new HashSet<string?> { "PLT_A", "PLT_B", "PLT_C" }, picks);
        Assert.True(picks.Count > 1, "every player got the same card");
        player.UUID = "";
        Assert.Null(PlayerRetentionNode.DetermineRandomizedCardSelection("PLT_A"));
    }

    // Layout units: 12 pixels on a 1024x768 screen.
    private const float MinReadableFontSize = 22;
}

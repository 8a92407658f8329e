/*
 * Checks the text, colour and badge count of the small objective panels, daily and guild. Each
 * test shows a panel prefab, feeds a reply to ObjectiveManager's private handler, runs frames and
 * compares the result of Shown. White marks a running or newly available objective, orange one
 * with something to claim, and grey a countdown. Two tests also depend on shared state set
 * beforehand: the server clock and the player's inventory.
 */
using System.Reflection;
using QH;

namespace Game.Tests.UI;

public class ObjectivePanelTests : InterfaceTest
{
    private static readonly Color Orange = new(1, 0.6f, 0, 1);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    protected override void AddManagers(SceneObject boot)
    {
        // The badge counter is built from this template record, so the panels need it before they
        // can show a number.
        Rows(new MiscAssetData { ID = BadgeCounter.TEMPLATE_ID, Asset = "UI/Badges/BadgeCounter" });
        Rows(new ObjectiveData { ID = ObjectiveManager.TUTORIAL_OBJECTIVE, Count = 1 });
        Rows(new GuildObjectiveData { ID = "GO", Active = true, T1Count = 5 });
        boot.AddComponent<UserManager>().SetupTrainingUser();
        boot.AddComponent<ObjectiveManager>();
    }

    /// <summary>The objectives list as its reply brings it.</summary>
    private void Reply(int? count, TimeSpan untilNext)
    {
        long next = DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow + untilNext);
        string objective = count is { } c
            ? $"{{\"uuid\":\"o\",\"typeid\":\"DO_Tutorial\",\"isactive\":true,\"starttime\":0,\"objectivedata\":\"{{\\\"Count\\\":{c}}}\"}}"
            : "";
        typeof(ObjectiveManager).GetMethod("OnListReply", BindingFlags.NonPublic | BindingFlags.Instance)!
            .Invoke(ObjectiveManager.Instance, [$"{{\"objectives\":[{objective}],\"nextAvailableObjectiveMs\":{next}}}"]);
        Host.RunFrames(2);
    }

    /// <summary>
    /// A badge that does not exist and one that is inactive both read as 0, so tests can compare a
    /// plain number in either case.
    /// </summary>
    private (string, Color, int) Shown(ObjectivePanel panel) =>
        (panel.NameLabel.Value, panel.NameLabel.Color, panel.Badge!.Badge is { SceneObject.ActiveSelf: true } badge ? int.Parse(badge.Label.Value) : 0);

    [Fact]
    public void TheDailyPanelNamesTheObjectiveTurnsOrangeWhenCompleteAndCountsItsClaim()
    {
        var panel = Show("extends: UI/Screens/Objectives/ObjectivePanel_Daily").RequireComponent<ObjectivePanel>();

        Reply(0, TimeSpan.FromHours(5));
        Assert.Equal((Loc.Get("DO_Tutorial.Desc"), Color.White, 0), Shown(panel));

        Reply(1, TimeSpan.FromHours(5));
        Assert.Equal((Loc.Get("DO_Tutorial.Desc"), Orange, 1), Shown(panel));
    }

    [Fact]
    public void WithoutAnObjectiveItCountsDownGreyThenTellsOfTheNewOneInWhite()
    {
        var panel = Show("extends: UI/Screens/Objectives/ObjectivePanel_Daily").RequireComponent<ObjectivePanel>();

        Reply(null, TimeSpan.FromSeconds(2 * 3600 + 90));
        Assert.Equal(($"{Loc.Get("TimeUntilNextDailyObjective")} {UiUtils.ConvertTimeSpanToDisplayString(TimeSpan.FromSeconds(2 * 3600 + 89), 2)}", Grey, 0), Shown(panel));

        // Moving the server clock 3 hours on passes the 2 hours and 90 seconds of the countdown
        // without waiting. The clock is static, so the finally block sets it back to real time, or
        // later tests would run in the future.
        ServerTime.Initialize(DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow) + 3 * 3600 * 1000);
        try
        {
            Host.RunFrames(2);
        }
        finally
        {
            ServerTime.Initialize(DateTimeUtils.GetUnixEpochMs(Time.UtcNow));
        }
        Assert.Equal((Loc.Get("NewDailyObjectiveAvailable"), Color.White, 0), Shown(panel));
        // The list is still empty here: an objective that has become available counts as active
        // although no reply has brought it yet.
        Assert.True(panel.HasActiveObjective);
    }

    /// <summary>
    /// The orange flag matters just where the panel is named; the last row expects grey in spite of
    /// it. The middle row shows that a waiting cache keeps the objective's name on the panel after
    /// it has ended.
    /// </summary>
    [Theory]
    [InlineData(eGuildObjectiveState.Active, false, true, false)]
    [InlineData(eGuildObjectiveState.RecentlyInactive, true, true, true)]
    [InlineData(eGuildObjectiveState.RecentlyInactive, false, false, true)]
    public void TheGuildPanelNamesARunningObjectiveOrAWaitingCacheAndElseCountsDownToTheNext(
        eGuildObjectiveState state, bool cacheWaiting, bool named, bool orange)
    {
        UserManager.ThePlayer!.Inventory = cacheWaiting
            ? [new InventoryItem { type = InventoryItem.ItemType.CACHE, uuid = "i", source = InventoryItem.SourceType.GuildObjectiveCacheReward }]
            : [];
        var panel = Show("extends: UI/Screens/Objectives/ObjectivePanel_Guild").RequireComponent<ObjectivePanel>();
        // The objective starts 4 days back and ends one second later, so even the Active case has
        // an end time in the past: the name follows the state, not the clock. With 10 days
        // expected to the next one, objectives are 14 days apart from start to start.
        long start = DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow.AddDays(-4));
        typeof(ObjectiveManager).GetMethod("OnGuildListReply", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(ObjectiveManager.Instance,
            [$"{{\"objectives\":[{{\"uuid\":\"u\",\"gamedataid\":\"GO\",\"isactive\":{(int)state},\"starttime\":{start},\"endtime\":{start + 1000},\"count\":0}}]}}"]);
        Host.RunFrames(2);

        var (text, color, badge) = Shown(panel);
        string description = Loc.Get("GO.Desc", "GO.Desc NOT FOUND");
        Assert.Equal(named ? description : $"{Loc.Get("TimeUntilNextGuildObjective", "TimeUntilNextGuildObjective")} {UiUtils.ConvertTimeSpanToDisplayString(TimeSpan.FromDays(10), 2)}", text);
        Assert.Equal(!named ? Grey : orange ? Orange : Color.White, color);
        Assert.Equal(cacheWaiting ? 1 : 0, badge);
    }
}

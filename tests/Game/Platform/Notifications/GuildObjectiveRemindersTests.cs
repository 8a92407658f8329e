/*
 * Feeds a server reply about a guild objective to ObjectiveManager and checks which reminders end
 * up pending in a LocalNotifier, and for when. AddManagers prepares the notifier, the table rows
 * and the managers; the test then sets the player and the guild, hands over the reply and runs
 * frames until the midnight pass is over. The notifier and the publisher account are static state,
 * which Dispose puts back or clears.
 */
using System.Reflection;
using Game.Tests.UI;
using QH;
using QJA;

namespace Game.Tests.Platform;

public class GuildObjectiveRemindersTests : InterfaceTest
{
    private const string Me = "me";

    private readonly ILocalNotifier _notifierBefore = LocalNotifier.Current;
    private LocalNotifier _notifier = null!;

    protected override void AddManagers(SceneObject boot)
    {
        _notifier = new LocalNotifier(new LogNotificationDisplay());
        LocalNotifier.Current = _notifier;
        DesktopVuboPlugin.Install();
        Rows(new GuildObjectiveData { ID = "GO", Active = true, CycleOrder = 1, T1Count = 10, T1Buff = "B1", T2Count = 10, T2Buff = "B2" });
        Rows(new ProgressionBuffData { ID = "B1", Type = "AllCardXP", Multiplier = 1.5f }, new ProgressionBuffData { ID = "B2", Type = "AllCardXP", Multiplier = 2 });
        boot.AddComponent<UserManager>().SetupTrainingUser();
        boot.AddComponent<GuildManager>();
        boot.AddComponent<ObjectiveManager>();
        boot.AddComponent<VuboServiceManager>();
        boot.AddComponent<NotificationsManager>();
    }

    public override void Dispose()
    {
        QJAccount.Instance.account = null;
        LocalNotifier.Current = _notifierBefore;
        base.Dispose();
    }

    /// <summary>
    /// In a guild with 12 counted, an own share of 5 gives 1408 to 1410, while a share of 0 gives
    /// 1407 instead. A null share leaves the player's entry out of the reply altogether, which is
    /// not the same as an entry with count 0.
    /// </summary>
    [Theory]
    [InlineData(true, 12, 5, new[] { 1401, 1405, 1406, 1408, 1409, 1410 })]
    [InlineData(true, 12, 0, new[] { 1401, 1405, 1406, 1407 })]
    [InlineData(false, 5, 5, new[] { 1401, 1406, 1407 })]
    [InlineData(false, 12, null, new[] { 1401 })]
    public void AnUpdatedGuildObjectiveRemindsOfItsStartItsEndAndAnUnclaimedCache(bool inGuild, int count, int? mine, int[] ids)
    {
        UserManager.ThePlayer!.UUID = Me;
        if (inGuild)
        {
            // The field is private and found by its name, so renaming it makes GetField return
            // null and this line throw.
            typeof(GuildManager).GetField("_localPlayerGuildProfile", BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(GuildManager.Instance, new GuildProfile { id = "g", members = [new(Me, "MEMBER")] });
        }

        long end = DateTimeUtils.GetUnixEpochMs(ServerTime.UtcNow.AddDays(2));
        // 4320 minutes are three days, so with the end two days ahead the objective started a day
        // ago and is running now.
        long start = end - (4320L * 60_000);
        string mineEntry = mine is { } share ? $",\"{Me}\":{{\"userid\":\"{Me}\",\"count\":{share}}}" : "";
        // The lead's count is the total less the player's share, so the contributions add up to
        // count: 12 with a share of 5 leaves 7.
        string reply = $"{{\"objectives\":[{{\"uuid\":\"u\",\"gamedataid\":\"GO\",\"isactive\":{(int)eGuildObjectiveState.Active},\"starttime\":{start},"
            + $"\"endtime\":{end},\"count\":{count},\"contributions\":{{\"lead\":{{\"userid\":\"lead\",\"count\":{count - (mine ?? 0)}}}{mineEntry}}}}}]}}";
        typeof(ObjectiveManager).GetMethod("OnGuildListReply", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(ObjectiveManager.Instance, [reply]);
        // The pass can also be idle because it has not begun yet, so a pending push is required as
        // well.
        Host.RunUntil(() => !NotificationsManager.Instance.IsMidnightPassRunning && _notifier.PendingCount > 0);
        Host.RunFrames(60);

        Assert.Equal(ids, _notifier.Pending.Keys.Where(id => id is >= 1400 and < 1500).Order());
        // The next start is 14 days after this one, so 13 days from now, and reminder 1401 comes
        // two days before it, 11 days from now.
        DateTime nextStart = DateTimeUtils.GetUnixEpoch(start).AddDays(14);
        AssertAbout(Local(nextStart.AddDays(-2)), _notifier.Pending[1401].Time);
        if (ids.Contains(1406))
            AssertAbout(Local(DateTimeUtils.GetUnixEpoch(end).AddDays(-1)), _notifier.Pending[1406].Time);
    }

    // A reminder is set on this device's clock, whose distance from the server's carries a fraction of a second, cut off.
    private static void AssertAbout(DateTime expected, DateTime actual) =>
        Assert.InRange(actual, expected.AddSeconds(-1), expected.AddSeconds(1));

    private static DateTime Local(DateTime utc)
    {
        // ToLocalTime leaves a value of kind Local as it is, so the kind is set to UTC first to
        // make sure the shift happens.
        DateTime local = DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime();
        return local.AddTicks(-(local.Ticks % TimeSpan.TicksPerSecond));
    }
}
